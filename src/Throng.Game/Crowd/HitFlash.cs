namespace LUMAKI;

/// <summary>The white flash of a fighter struck but still standing: every shown part lights up and fades back at once.</summary>
internal static class HitFlash
{
    private const float Seconds = 0.15f;
    private static readonly Color Tint = new(1f, 1f, 1f, 0.85f);

    public static void On(GameObject character) => FlashTree(character.Transform);

    private static void FlashTree(Transform node)
    {
        if (!node.GameObject.ActiveSelf)
        {
            return;
        }

        node.GameObject.GetComponent<MeshRenderer>()?.Flash(Tint, Seconds);
        for (var i = 0; i < node.ChildCount; i++)
        {
            FlashTree(node.GetChild(i));
        }
    }
}
