using Throng.Engine.Effects;

/// <summary>The game's own extension operations: particle recolouring and child lookup.</summary>
public static class Extentions
{
    /// <summary>Gives the effect and each direct child effect (not deeper ones) the single start colour <paramref name="newColor"/>.</summary>
    public static void SetColor(this ParticleSystem particleSystem, Color newColor)
    {
        particleSystem.StartColor = newColor;
        var parent = particleSystem.Transform;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i).GetComponent<ParticleSystem>();
            if (child is not null)
            {
                child.StartColor = newColor;
            }
        }
    }

    /// <summary>The child at <paramref name="childIndex"/> of the component's object; the component's own transform when it has no children.</summary>
    public static Transform Child<T>(this T component, int childIndex) where T : Component
    {
        var transform = component.Transform;
        return transform.ChildCount == 0 ? transform : transform.GetChild(childIndex);
    }
}
