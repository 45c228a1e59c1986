/*
 * Times scene loading against real JSON files in a temporary folder, once for each scene name.
 * Setup has BenchContent write the templates and both scenes, installs a content library for that
 * folder on a headless host, and loads the chosen scene once as a check. Build then goes straight
 * to the library, while Load goes through SceneManager and the host's runtime, so both depend on
 * the state Setup leaves. The generated JSON names BenchMover and its fields as text, so the class
 * and the strings have to change together.
 */
using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using Throng.Engine;
using Throng.Engine.Content;

namespace Throng.Bench;

/// <summary>
/// Loading scenes from JSON: a flat scene of 2,000 objects (each with a renderer and a behaviour with
/// fields and a reference), and a level-sized scene of placed templates (track, gates with labels, waves
/// of enemies, coins, hazards). <see cref="Build"/> is parsing, building and filling the dormant trees;
/// <see cref="Load"/> is a full load as the only scene, which also destroys the previous load's objects.
/// </summary>
[MemoryDiagnoser]
public class ContentLoadBenchmark
{
    private string _root = null!;
    private HeadlessHost _host = null!;
    private ContentLibrary _library = null!;

    /// <summary>
    /// Each value is also the name of a file under scenes/ that BenchContent writes, so a new value
    /// needs a scene file of the same name.
    /// </summary>
    [Params("Flat2000", "Level")]
    public string Scene { get; set; } = "Flat2000";

    [GlobalSetup]
    public void Setup()
    {
        // The fresh GUID gives each setup a folder of its own, so Cleanup can delete it whole
        // without touching another run's content.
        _root = Path.Combine(Path.GetTempPath(), $"throng-bench-{Guid.NewGuid():N}");
        // The files must exist before the scene is loaded below, and the library needs the host's
        // runtime, which fixes the order of these steps.
        BenchContent.Write(_root);
        _host = new HeadlessHost(new RuntimeOptions { Seed = 1 });
        _library = ContentLibrary.Install(_host.Runtime, _root);
        // This load also gives the first call of Load a previous scene to destroy, so it does the
        // same work as later calls.
        SceneManager.LoadScene(Scene);
        // Stops a broken scene from being timed as a fast one. The flat scene declares 2,000
        // objects and the level 590 (20 track pieces, 120 in gates, 250 in waves, 140 in spikes,
        // 60 coins), so 500 sits below both; shrinking the level by more than 90 objects means
        // lowering it.
        if (_host.Log.HasErrors || _host.Runtime.LiveObjectCount < 500)
        {
            throw new InvalidOperationException($"The bench scene did not load: {string.Join("; ", _host.Log.Messages(LogLevel.Error))}");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    [Benchmark]
    public int Build() => _library.BuildScene(Scene).Value!.Count;

    [Benchmark]
    public int Load()
    {
        // No frame is stepped after the load, so the time holds the load alone and the count is
        // read straight after it.
        SceneManager.LoadScene(Scene);
        return _host.Runtime.LiveObjectCount;
    }

    /// <summary>The bench content: templates and the two scenes.</summary>
    public static class BenchContent
    {
        public static void Write(string root)
        {
            // The name Label is used twice: Target finds the child by that path, and PlacedGate
            // overrides the child under the same key. Rename it in all three places.
            File(root, "templates/Gate.json", """
                { "format": 1, "root": { "name": "Gate", "components": [
                    { "type": "MeshRenderer", "fields": { "mesh": "Box", "color": "#3388FF99" } },
                    { "type": "BenchMover", "fields": { "Speed": 1, "Direction": [0, 0, 1], "Tint": "#FFFFFFFF", "Target": { "path": "Label" } } } ],
                  "children": [ { "name": "Label", "position": [0, 1.5, 0], "components": [ { "type": "BenchMover" } ] },
                                { "name": "Post L", "position": [-1, 0, 0], "components": [ { "type": "MeshRenderer" } ] },
                                { "name": "Post R", "position": [1, 0, 0], "components": [ { "type": "MeshRenderer" } ] } ] } }
                """);
            File(root, "templates/Enemy.json", """
                { "format": 1, "root": { "name": "Enemy", "layer": 11, "components": [
                    { "type": "MeshRenderer", "fields": { "mesh": "Capsule", "color": "#E03030FF" } },
                    { "type": "BenchMover", "fields": { "Speed": 8, "Path": [1, 2, 3] } } ],
                  "children": [ { "name": "Head", "position": [0, 1.2, 0], "components": [ { "type": "MeshRenderer", "fields": { "mesh": "Sphere" } } ] } ] } }
                """);
            File(root, "templates/Coin.json", """
                { "format": 1, "root": { "name": "Coin", "scale": 0.6, "components": [ { "type": "MeshRenderer", "fields": { "mesh": "Cylinder", "color": "#FFC83CFF" } } ] } }
                """);
            // Six spikes at x from -3 to 2, so one placed hazard is seven objects with its root.
            // In these $$ strings a single brace is JSON and a double one is interpolation, which
            // is why closing braces are kept apart by spaces.
            var spikes = string.Join(", ", Enumerable.Range(0, 6).Select(i => $$"""{ "name": "Spike {{i}}", "position": [{{i - 3}}, 0, 0], "components": [ { "type": "MeshRenderer", "fields": { "mesh": "Cone" } } ] }"""));
            File(root, "templates/Spikes.json", $$"""
                { "format": 1, "root": { "name": "Spikes", "tag": "Obstacle", "layer": 13,
                  "components": [ { "type": "BenchMover", "fields": { "Speed": 2 } } ], "children": [ {{spikes}} ] } }
                """);
            File(root, "scenes/Flat2000.json", FlatScene(2000));
            File(root, "scenes/Level.json", LevelScene());
        }

        private static string FlatScene(int count)
        {
            var text = new StringBuilder("{ \"format\": 1, \"objects\": [\n");
            for (var i = 0; i < count; i++)
            {
                // Objects fill rows of 40, so object 41 stands at x 1, z 1. Each Target refers to
                // the next id, which comes later in the file, and the last wraps round to o0,
                // closing a ring: a loader can't resolve these references in a single forward
                // pass.
                text.Append(CultureInfo.InvariantCulture, $$"""
                      { "name": "Object {{i}}", "id": "o{{i}}", "position": [{{i % 40}}, 0, {{i / 40}}], "rotation": [0, {{i % 360}}, 0],
                        "components": [ { "type": "MeshRenderer", "fields": { "mesh": "Box", "color": [0.5, 0.5, 0.5] } },
                                        { "type": "BenchMover", "fields": { "Speed": {{i}}.5, "Direction": [0, 0, 1], "Target": { "ref": "o{{(i + 1) % count}}" } } } ] }{{(i + 1 < count ? "," : string.Empty)}}

                    """);
            }

            return text.Append("] }").ToString();
        }

        private static string LevelScene()
        {
            var entries = new List<string>();
            for (var i = 0; i < 20; i++)
            {
                entries.Add($$"""{ "name": "Track {{i}}", "position": [0, -0.1, {{i * 10}}], "scale": [8, 0.2, 10], "components": [ { "type": "MeshRenderer" } ] }""");
            }

            for (var row = 0; row < 15; row++)
            {
                entries.Add(PlacedGate(row, -2));
                entries.Add(PlacedGate(row, 2));
            }

            for (var wave = 0; wave < 10; wave++)
            {
                // Twelve enemies in four columns and three rows, relative to their wave; enemy 11
                // stands at x 3, z 2 with speed 12. Each has its own Speed, so every placement
                // carries a field override.
                var enemies = string.Join(", ", Enumerable.Range(0, 12).Select(e => $$"""{ "template": "Enemy", "position": [{{e % 4}}, 0, {{e / 4}}], "fields": { "BenchMover": { "Speed": {{e + 1}} } } }"""));
                entries.Add($$"""{ "name": "Wave {{wave}}", "position": [0, 0, {{30 + (wave * 15)}}], "components": [ { "type": "BenchMover" } ], "children": [ {{enemies}} ] }""");
            }

            for (var hazard = 0; hazard < 20; hazard++)
            {
                entries.Add($$"""{ "template": "Spikes", "position": [0, 0, {{25 + (hazard * 9)}}], "rotation": [0, {{hazard * 15}}, 0] }""");
            }

            for (var coin = 0; coin < 60; coin++)
            {
                entries.Add($$"""{ "template": "Coin", "position": [{{(coin % 3) - 1}}, 1, {{coin * 3}}] }""");
            }

            return $$"""{ "format": 1, "objects": [ {{string.Join(",\n", entries)}} ] }""";
        }

        /// <summary>
        /// Sets a field on the template's root and another on its child, to cover both forms of
        /// override. Row 3 gives z 56, root speed 5 and label speed 3.
        /// </summary>
        private static string PlacedGate(int row, int x) => $$"""
            { "template": "Gate", "name": "Gate {{row}} {{x}}", "position": [{{x}}, 0, {{20 + (row * 12)}}],
              "fields": { "BenchMover": { "Speed": {{row + 2}} } }, "overrides": { "Label": { "fields": { "BenchMover": { "Speed": {{row}} } } } } }
            """;

        private static void File(string root, string relative, string text)
        {
            var path = Path.Combine(root, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Written in full because the enclosing method is itself called File and hides the
            // class name.
            System.IO.File.WriteAllText(path, text);
        }
    }

    /// <summary>A behaviour with fields of the common kinds.</summary>
    public sealed class BenchMover : Behaviour
    {
        /// <summary>
        /// The behaviour has no methods, so only filling its fields costs anything. Between them
        /// they cover a number, a vector, a colour, an array and an object reference given by path
        /// or by id.
        /// </summary>
        public float Speed;
        public System.Numerics.Vector3 Direction;
        public Color Tint = Color.White;
        public int[] Path = Array.Empty<int>();
        public GameObject? Target;
    }
}
