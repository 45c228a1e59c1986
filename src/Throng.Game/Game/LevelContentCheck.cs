using System.Text.RegularExpressions;
using Throng.Engine.Content;

namespace LUMAKI;

/// <summary>
/// Reports a level that cannot be won or played: a level scene without its last fight (or, for the bonus level,
/// a finish line), and a crowd leader without the body it moves with.
/// </summary>
public sealed partial class LevelContentCheck : IContentCheck
{
    public void Check(ContentCheckContext context)
    {
        foreach (var leader in context.ComponentsOf<Follower>())
        {
            if (leader.Body is null)
            {
                context.Report(leader, "the leader has no body; expected \"_rb\" to name its Rigidbody");
            }
        }

        if (IsLevelScene(context.File) && !HasAnEnd(context))
        {
            context.Report(context.File.EndsWith("/BonusLevel.json", StringComparison.Ordinal)
                ? "the bonus level has no finish line, so it can never be won"
                : "the level has no last fight (a fight trigger with \"_isLastWave\"), so it can never be won");
        }
    }

    /// <summary>The scenes the level sequence loads: Level_01 … Level_20 and the bonus level.</summary>
    private static bool IsLevelScene(string file) => LevelFile().IsMatch(file);

    [GeneratedRegex(@"^scenes/(Level_\d\d|BonusLevel)\.json$")]
    private static partial Regex LevelFile();

    private static bool HasAnEnd(ContentCheckContext context)
    {
        foreach (var trigger in context.ComponentsOf<TargetTrigger>())
        {
            if (trigger.IsLevelsLastFight)
            {
                return true;
            }
        }

        return context.ComponentsOf<Finish>().Count > 0;
    }
}
