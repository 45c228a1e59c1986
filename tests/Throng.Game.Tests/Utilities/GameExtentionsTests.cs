/*
 * Exercises two kinds of helper on engine objects built by hand: recolouring a particle effect
 * along with its direct children, and fetching a child by index with the object itself as the
 * fallback.
 */
using Throng.Engine.Effects;

namespace Throng.Game.Tests.Utilities;

public sealed class GameExtentionsTests : GameTest
{
    [Fact]
    public void Recolouring_an_effect_reaches_its_children_but_not_their_children()
    {
        var effect = new GameObject("Effect").AddComponent<ParticleSystem>();
        var child = new GameObject("Child", effect.Transform).AddComponent<ParticleSystem>();
        var grandchild = new GameObject("Grandchild", child.Transform).AddComponent<ParticleSystem>();
        var red = new Color(1f, 0f, 0f);

        effect.SetColor(red);

        Assert.Equal((red, red, Color.White), (effect.StartColor, child.StartColor, grandchild.StartColor));
    }

    [Fact]
    public void A_child_by_index_or_the_object_itself_without_children()
    {
        var alone = new GameObject("Alone").AddComponent<ParticleSystem>();
        var parent = new GameObject("Parent").AddComponent<ParticleSystem>();
        new GameObject("First", parent.Transform);
        var second = new GameObject("Second", parent.Transform);

        // The fallback depends on having no children, not on the index: 3 is accepted here, while
        // index 2 on a parent with two children throws.
        Assert.Same(alone.Transform, alone.Child(3));
        Assert.Same(second.Transform, parent.Child(1));
        Assert.ThrowsAny<ArgumentOutOfRangeException>(() => parent.Child(2));
    }
}
