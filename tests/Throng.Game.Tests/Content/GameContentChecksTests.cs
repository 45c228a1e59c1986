using Throng.Engine.Content;
using Throng.Game.Tests.Fixtures;

namespace Throng.Game.Tests.Content;

public sealed class GameContentChecksTests : GameTest
{
    private static IReadOnlyList<string> ProblemsWith(string sceneJson)
    {
        var folder = Path.Combine(Path.GetTempPath(), $"throng-checks-{Guid.NewGuid():N}");
        try
        {
            foreach (var file in Directory.EnumerateFiles(GameContent.Root, "*.json", SearchOption.AllDirectories))
            {
                var target = Path.Combine(folder, Path.GetRelativePath(GameContent.Root, file));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(file, target);
            }

            File.WriteAllText(Path.Combine(folder, "scenes", "Level_Broken.json"), sceneJson);
            var validator = new ContentValidator(folder);
            foreach (var check in GameContentChecks.Create())
            {
                validator.AddCheck(check);
            }

            return validator.Validate();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("Multiply", 3, "X3", null)]
    [InlineData("Divide", 2, "÷2", null)]
    [InlineData("Minus", 4, "+4", "reads \"+4\" but its operation Minus with operand 4 reads \"-4\"")]
    [InlineData("Multiply", 3, "x3", "reads \"x3\" but its operation Multiply with operand 3 reads \"X3\"")]
    [InlineData("Plus", -2, "+-2", null)]
    public void A_gate_whose_label_does_not_match_its_operation_and_operand_is_reported(string operation, int operand, string label, string? problem)
    {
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
            Assert.Contains(problems, p => p.StartsWith("scenes/Level_Broken.json: Gate", StringComparison.Ordinal) && p.Contains(problem));
        }
    }

    [Fact]
    public void A_wave_whose_list_was_not_rebuilt_and_an_empty_fight_are_reported()
    {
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
}
