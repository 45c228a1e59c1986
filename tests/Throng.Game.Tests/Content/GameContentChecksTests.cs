/*
 * Checks that the game's content checks report broken scenes with a usable message. ProblemsWith
 * puts one test scene into a temporary copy of the real content and runs the validator over that
 * copy with the game's checks added. Its result can therefore include problems from the shipped
 * content too, and a test that expects an empty list also needs that content to pass.
 */
using Throng.Engine.Content;
using Throng.Game.Tests.Fixtures;

namespace Throng.Game.Tests.Content;

public sealed class GameContentChecksTests : GameTest
{
    /// <summary>
    /// The scene is written over any copied file of the same name, so a test can replace a real
    /// level without touching the source content. The copied JSON must already create the "scenes"
    /// folder, since writing the file does not.
    /// </summary>
    private static IReadOnlyList<string> ProblemsWith(string sceneJson, string scene = "Level_Broken")
    {
        var folder = Path.Combine(Path.GetTempPath(), $"throng-checks-{Guid.NewGuid():N}");
        try
        {
            // The templates that scenes refer to, such as Prefabs/Wave, have to be in the copy as
            // well. Only JSON is copied, so the checks run without the other assets.
            foreach (var file in Directory.EnumerateFiles(GameContent.Root, "*.json", SearchOption.AllDirectories))
            {
                var target = Path.Combine(folder, Path.GetRelativePath(GameContent.Root, file));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(file, target);
            }

            File.WriteAllText(Path.Combine(folder, "scenes", scene + ".json"), sceneJson);
            var validator = new ContentValidator(folder);
            foreach (var check in GameContentChecks.Create())
            {
                validator.AddCheck(check);
            }

            return validator.Validate();
        }
        finally
        {
            // Runs even when validation throws, so a failed test leaves no copy behind.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The comparison is case-sensitive, so "x3" fails where "X3" passes. A negative operand keeps
    /// its own sign after the symbol, hence "+-2" for Plus with -2.
    /// </summary>
    [Theory]
    [InlineData("Multiply", 3, "X3", null)]
    [InlineData("Divide", 2, "÷2", null)]
    [InlineData("Minus", 4, "+4", "reads \"+4\" but its operation Minus with operand 4 reads \"-4\"")]
    [InlineData("Multiply", 3, "x3", "reads \"x3\" but its operation Multiply with operand 3 reads \"X3\"")]
    [InlineData("Plus", -2, "+-2", null)]
    public void A_gate_whose_label_does_not_match_its_operation_and_operand_is_reported(string operation, int operand, string label, string? problem)
    {
        // With two dollar signs, only double braces are filled in and single ones stay as JSON.
        // The gate opens on the first line of the text, which is why the expected location ends in
        // ":1".
        var problems = ProblemsWith($$"""
            { "format": 1, "objects": [ { "template": "Prefabs/Gates/{{operation}}", "name": "Gate",
              "fields": { "Multiplier": { "_spawnMultiplier": {{operand}} } },
              "overrides": { "Body/Label/Text": { "fields": { "Text": { "text": "{{label}}" } } } } } ] }
            """);

        if (problem is null)
        {
            Assert.Empty(problems);
        }
        else
        {
            Assert.Contains(problems, p => p.StartsWith("scenes/Level_Broken.json:1: Gate", StringComparison.Ordinal) && p.Contains(problem));
        }
    }

    [Fact]
    public void A_wave_whose_list_was_not_rebuilt_and_an_empty_fight_are_reported()
    {
        // Stale has a fighter but neither a list nor "_refresh", while Fresh asks for the rebuild
        // and must go unmentioned. NoBoss is marked as a boss wave but points to Fresh, which
        // holds an ordinary enemy, and names it before it is declared.
        var problems = ProblemsWith("""
            { "format": 1, "objects": [
              { "template": "Prefabs/Wave", "name": "Stale", "children": [ { "template": "Prefabs/Enemy" } ] },
              { "template": "Prefabs/FightTrigger", "name": "Nothing" },
              { "template": "Prefabs/FightTrigger", "name": "NoBoss", "fields": { "TargetTrigger": { "_isBossWave": true, "_allWaves": [ { "path": "Fresh" } ] } } },
              { "template": "Prefabs/Wave", "name": "Fresh", "fields": { "Wave": { "_refresh": true } }, "children": [ { "template": "Prefabs/Enemy" } ] },
              { "template": "Prefabs/Boss", "name": "Slow", "fields": { "BossController": { "_immunityTime": 0.5 } } } ] }
            """);

        Assert.Contains(problems, p => p.Contains("Stale") && p.Contains("lists 0 enemies but has 1 fighters"));
        Assert.Contains(problems, p => p.Contains("Nothing") && p.Contains("has no waves"));
        Assert.Contains(problems, p => p.Contains("NoBoss") && p.Contains("no boss"));
        Assert.Contains(problems, p => p.Contains("Slow") && p.Contains("immune for 0.5 s"));
        Assert.DoesNotContain(problems, p => p.Contains("Fresh"));
    }

    /// <summary>
    /// The first case is the good layout. The second pulls Track 2 back to z = 10, over Track 1,
    /// which is scaled to 40. The third moves the second ground from 60 to 100, leaving Track 2
    /// bare from z = 40.
    /// </summary>
    [Theory]
    [InlineData("[0, 0, 40]", "[0, 0, 60]", null)]
    [InlineData("[0, 0, 10]", "[0, 0, 60]", "Track 2/Surface (MeshRenderer): lies inside 'Track 1/Surface'")]
    [InlineData("[0, 0, 40]", "[0, 0, 100]", "Track 2/Surface (MeshRenderer): has no ground under it from z = 40")]
    public void Stacked_track_copies_and_track_without_ground_under_it_are_reported(string secondTrack, string secondGround, string? problem)
    {
        var problems = ProblemsWith($$"""
            { "format": 1, "objects": [
              { "template": "Prefabs/Ground", "position": [0, 0, 20] },
              { "template": "Prefabs/Ground", "position": {{secondGround}} },
              { "template": "Prefabs/Track", "name": "Track 1", "position": [0, 0, 0], "scale": [1, 1, 40] },
              { "template": "Prefabs/Track", "name": "Track 2", "position": {{secondTrack}}, "scale": [1, 1, 40] } ] }
            """);

        // Keeps just the two kinds of message under test, and just for this scene, so other
        // findings cannot sway the result.
        var mine = problems.Where(p => p.Contains("Level_Broken", StringComparison.Ordinal) && (p.Contains("lies inside", StringComparison.Ordinal) || p.Contains("no ground", StringComparison.Ordinal))).ToArray();
        if (problem is null)
        {
            Assert.Empty(mine);
        }
        else
        {
            Assert.Contains(mine, p => p.Contains(problem, StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Each row holds the scene, the expected location and the expected problem. The last two are
    /// joined and must open the message, so the location needs its trailing colon and space. In the
    /// Leader row a Rigidbody on the same object is not enough, because "_rb" has to name it.
    /// </summary>
    public static TheoryData<string, string, string> UnplayableContent() => new()
    {
        {
            """{ "format": 1, "objects": [ { "template": "Prefabs/Gates/Multiply", "name": "Gate", "fields": { "Multiplier": { "_spawnMultiplier": 100000 } } } ] }""",
            "scenes/Level_Broken.json:1: Gate (Multiplier): ", "the gate's operand is 100000; expected at most 1000"
        },
        {
            """{ "format": 1, "objects": [ { "name": "Huge", "scale": [1e24, 1, 1] } ] }""",
            "scenes/Level_Broken.json:1: Huge: ", "the object's scale is <1E+24, 1, 1>; expected every axis within ±100000"
        },
        {
            """{ "format": 1, "objects": [ { "name": "Wide", "components": [ { "type": "BoxCollider", "fields": { "size": [1, 1, 3e9] } } ] } ] }""",
            "scenes/Level_Broken.json:1: Wide (BoxCollider): ", "the collider is 3E+09 m across; expected at most 100000 m"
        },
        {
            """{ "format": 1, "objects": [ { "name": "Leader", "components": [ { "type": "Rigidbody" }, { "type": "Follower" } ] } ] }""",
            "scenes/Level_Broken.json:1: Leader (Follower): ", "the leader has no body; expected \"_rb\" to name its Rigidbody"
        },
        {
            """{ "format": 1, "objects": [ { "template": "Prefabs/FightTrigger", "name": "Solid", "fields": { "BoxCollider": { "isTrigger": false } } } ] }""",
            "scenes/Level_Broken.json:1: Solid (TargetTrigger): ", "the fight trigger's collider is solid; expected \"isTrigger\": true"
        },
    };

    [Theory]
    [MemberData(nameof(UnplayableContent))]
    public void Content_that_would_hang_break_the_physics_or_never_end_is_reported_with_file_line_and_what_was_expected(string sceneJson, string where, string problem)
    {
        Assert.Contains(ProblemsWith(sceneJson), p => p.StartsWith(where + problem, StringComparison.Ordinal));
    }

    /// <summary>
    /// The scene name selects the rule: a level needs a last fight, the bonus level a finish line.
    /// Level_Broken has no last fight either, yet the gate cases above expect no problem from it.
    /// </summary>
    [Theory]
    [InlineData("Level_07", "the level has no last fight (a fight trigger with \"_isLastWave\"), so it can never be won")]
    [InlineData("BonusLevel", "the bonus level has no finish line, so it can never be won")]
    public void An_empty_level_is_reported(string scene, string problem)
    {
        var problems = ProblemsWith("""{ "format": 1, "objects": [ { "name": "Nothing here" } ] }""", scene);

        // The whole list is compared, so this must be the sole problem in the copied content. The
        // message has no line number because what is missing belongs to the scene as a whole.
        Assert.Equal(new[] { $"scenes/{scene}.json: {problem}" }, problems);
    }
}
