using Throng.Engine.Content;

namespace LUMAKI;

/// <summary>The game's own content rules, run by the validator on every file that loads cleanly.</summary>
public static class GameContentChecks
{
    /// <summary>A fresh set of the checks, in the order they run.</summary>
    public static IReadOnlyList<IContentCheck> Create() => new IContentCheck[]
    {
        new PoolTemplateCheck(),
    };
}
