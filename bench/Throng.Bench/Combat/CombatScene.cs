using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Throng.Bench;

/// <summary>
/// The level the combat run plays, written in the content format as the main scene's first level: a track,
/// nine crowd units (the main scene brings a tenth), a row of an X gate that makes the crowd the size asked for and a -5 gate, and a fight
/// trigger before five waves of 100 enemies in blocks of 10 × 10.
/// </summary>
internal static class CombatScene
{
    public const string Name = "Level_01";
    public const int Units = 9;
    private const int WithMainUnit = Units + 1;
    public const float GateZ = 12f;
    public const float FightZ = 40f;
    public const int Waves = 5;
    public const int EnemiesPerWave = 100;

    /// <summary>Writes the scene for a crowd of <paramref name="crowd"/> into <paramref name="contentRoot"/>'s scenes folder, with a crowd cap that lets it grow that large.</summary>
    public static void WriteInto(string contentRoot, int crowd)
    {
        File.WriteAllText(Path.Combine(contentRoot, "scenes", Name + ".json"), Json(crowd / WithMainUnit));
        RaiseCrowdCap(Path.Combine(contentRoot, "scenes", "Main.json"), crowd);
    }

    /// <summary>Lifts the main scene's crowd cap to <paramref name="crowd"/> where it is lower, so the gate makes the whole crowd.</summary>
    private static void RaiseCrowdCap(string mainScene, int crowd)
    {
        var text = File.ReadAllText(mainScene);
        var raised = Regex.Replace(text, @"""_maxCrowdSize"":\s*(\d+)",
            m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) < crowd ? $"\"_maxCrowdSize\": {crowd}" : m.Value);
        File.WriteAllText(mainScene, raised);
    }

    private static string Json(int multiplier)
    {
        var objects = new List<string>
        {
            """{ "template": "Prefabs/Track", "position": [0, 0, -20], "scale": [1, 1, 140] }""",
            $$"""
            { "template": "Prefabs/Gates/Row", "name": "Row", "position": [0, 0, {{F(GateZ)}}], "children": [
              { "template": "Prefabs/Gates/Multiply", "name": "Left", "position": [-2.5, 0, 0],
                "fields": { "Multiplier": { "_spawnMultiplier": {{multiplier}}, "_others": [ { "path": "Row/RightWall" } ] } },
                "overrides": { "Body/Label/Text": { "fields": { "Text": { "text": "X{{multiplier}}" } } } } },
              { "template": "Prefabs/Gates/Minus", "name": "Right", "position": [2.5, 0, 0],
                "fields": { "Multiplier": { "_spawnMultiplier": 5, "_others": [ { "path": "Row/LeftWall" } ] } },
                "overrides": { "Body/Label/Text": { "fields": { "Text": { "text": "-5" } } } } } ] }
            """,
        };
        for (var i = 0; i < Units; i++)
        {
            objects.Add($$"""{ "template": "Prefabs/Player[New] LOD", "position": [{{F((i % 5) - 2f)}}, 0, {{F(-2f - (i / 5))}}] }""");
        }

        var waves = new List<string>();
        for (var w = 0; w < Waves; w++)
        {
            waves.Add($$"""{ "path": "Wave {{w}}" }""");
            objects.Add(Wave(w));
        }

        objects.Add($$"""{ "template": "Prefabs/FightTrigger", "position": [0, 0, {{F(FightZ)}}], "fields": { "TargetTrigger": { "_isLastWave": true, "_allWaves": [ {{string.Join(", ", waves)}} ] } } }""");
        objects.Add("""{ "name": "FindPlayers", "components": [ { "type": "FindPlayers" } ] }""");
        return $$"""{ "format": 1, "objects": [ {{string.Join(",\n", objects)}} ] }""";
    }

    private static string Wave(int index)
    {
        var enemies = new StringBuilder();
        for (var i = 0; i < EnemiesPerWave; i++)
        {
            enemies.Append(i == 0 ? string.Empty : ", ");
            enemies.Append(CultureInfo.InvariantCulture, $$"""{ "template": "Prefabs/Enemy", "position": [{{F(((i % 10) - 4.5f) * 0.9f)}}, 0, {{F((i / 10) * 0.9f)}}] }""");
        }

        return $$"""{ "template": "Prefabs/Wave", "name": "Wave {{index}}", "position": [0, 0, {{F(FightZ + 20f + (index * 9f))}}], "fields": { "Wave": { "_refresh": true } }, "children": [ {{enemies}} ] }""";
    }

    private static string F(float value) => value.ToString(CultureInfo.InvariantCulture);
}
