using Throng.Engine.Content;

namespace LUMAKI;

/// <summary>The game's own content rules, for the validator to run on every file beside the loader's checks.</summary>
public static class GameContentChecks
{
    /// <summary>A fresh set of the game's checks, in the order they run.</summary>
    public static IReadOnlyList<IContentCheck> Create() => new IContentCheck[]
    {
        new PoolTemplateCheck(),
        new MultiplierLabelCheck(),
        new FightContentCheck(),
        new TrackLayoutCheck(),
        new GateOperandCheck(),
        new LevelContentCheck(),
    };
}
