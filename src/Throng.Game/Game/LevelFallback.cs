using System.Globalization;

namespace LUMAKI;

/// <summary>Where play goes when a level scene is missing or fails to load: the nearest level that exists, before or after
/// it (the bonus level's nearest is the first level), and what the player is told.</summary>
internal static class LevelFallback
{
    public const int LevelCount = 20;

    /// <summary>The level indexes to try for <paramref name="asked"/>, nearest first: the asked one, then one back, one on,
    /// two back, two on, and so on.</summary>
    public static IEnumerable<int> Nearest(int asked)
    {
        if (asked is < 0 or >= LevelCount)
        {
            yield return asked;
            for (var index = 0; index < LevelCount; index++)
            {
                yield return index;
            }

            yield break;
        }

        yield return asked;
        for (var step = 1; step < LevelCount; step++)
        {
            if (asked - step >= 0)
            {
                yield return asked - step;
            }

            if (asked + step < LevelCount)
            {
                yield return asked + step;
            }
        }
    }

    /// <summary>"Level 6" or "The bonus level", as the player counts them.</summary>
    public static string Named(int index) => index == LevelController.BONUS_LEVEL_INDEX
        ? "The bonus level"
        : "Level " + (index + 1).ToString(CultureInfo.InvariantCulture);

    public static string Notice(int asked, bool missing, int played) =>
        $"{Named(asked)} {(missing ? "is missing" : "could not be loaded")}: playing {Named(played).ToLowerInvariant()} instead";

    public const string NothingNotice = "No level could be loaded";
}
