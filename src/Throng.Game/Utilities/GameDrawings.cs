namespace LUMAKI;

/// <summary>Gives the engine the game's own pictures (props, icons and the gate badges) when a runtime starts, so any backend draws them.</summary>
internal static class GameDrawings
{
    [OnRuntimeStart]
    internal static void Register()
    {
        PropDrawings.Register();
        IconDrawings.Register();
        GateBadgeDrawings.Register();
    }
}
