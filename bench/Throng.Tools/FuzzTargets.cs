/*
 * Holds the seed inputs and runs one input through its reader. The constructor loads the seeds
 * into memory; then, for each index, Pick names a reader and a seed, and Read turns the mutated
 * bytes into an outcome. The content readers get the bytes as a file in the content folder, while
 * settings are parsed from memory. Inputs must be read one at a time, because the files they are
 * written to have fixed paths.
 */
using System.Text;
using Throng.Engine.Content;
using Throng.Engine.Storage;

namespace Throng.Tools;

/// <summary>The readers under test, the seed files for each, and how one input is read.</summary>
internal sealed class FuzzTargets
{
    public static readonly string[] Readers = ["scene", "template", "asset", "stored-settings"];

    private static readonly byte[][] PrefsSeeds =
    [
        Encoding.UTF8.GetBytes("{\n  \"Coins\": 1500,\n  \"GameplayCount\": 7,\n  \"Item_03\": 2,\n  \"LevelIndex\": 3,\n  \"Vibrate\": \"True\"\n}"),
        Encoding.UTF8.GetBytes("{ \"PropIndex\": -1, \"Name\": \"÷5 \\\"quoted\\\" ünïcödé\", \"SwordIndex\": 2147483647 }"),
    ];

    private readonly string _content;
    private readonly string _work;
    private readonly Dictionary<string, byte[][]> _seeds;

    public FuzzTargets(string content, string work)
    {
        // The game's behaviours are content types only once their assembly is loaded.
        _ = typeof(LUMAKI.GameController).Assembly;
        _content = content;
        _work = work;
        // The seeds are read before any input is written, so the files that Write puts into the
        // same folders do not become seeds.
        _seeds = new Dictionary<string, byte[][]>
        {
            ["scene"] = Seeds(ContentFolders.Scenes),
            ["template"] = Seeds(ContentFolders.Templates),
            ["asset"] = Seeds(ContentFolders.Assets),
            ["stored-settings"] = PrefsSeeds,
        };
    }

    /// <summary>The reader for input <paramref name="i"/> (taking turns) and a seed file for it.</summary>
    public (string Reader, byte[] Seed) Pick(int i)
    {
        // The remainder picks the reader and the quotient its seed: i = 5 gives 5 % 4 = 1,
        // "template", and 5 / 4 = 1, its second seed if it has one. Each reader needs at least one
        // seed, or the remainder below divides by zero.
        var reader = Readers[i % Readers.Length];
        var seeds = _seeds[reader];
        return (reader, seeds[(i / Readers.Length) % seeds.Length]);
    }

    public FuzzOutcome Read(string reader, byte[] input, int i)
    {
        try
        {
            return reader switch
            {
                "scene" => Outcome(Library().BuildScene(Write(ContentFolders.Scenes, "Fuzz", input)).Problems),
                "template" => Outcome(Library().LoadTemplate(Write(ContentFolders.Templates, "Fuzz/Input", input)).Problems),
                "asset" => Outcome(Library().LoadAsset(Write(ContentFolders.Assets, "Fuzz", input)).Problems),
                _ => ReadSettings(input, i),
            };
        }
        catch (Exception escaped)
        {
            Console.Error.WriteLine($"fuzz: {reader} input {i}: {escaped.GetType().Name}: {escaped.Message}");
            return FuzzOutcome.Failure;
        }
    }

    /// <summary>
    /// Each content input gets a new library, so nothing held in an earlier instance can answer for
    /// the file just rewritten.
    /// </summary>
    private ContentLibrary Library() => new(_content) { LogsProblems = false };

    /// <summary>
    /// Overwrites the previous input of the same kind and returns the name without folder or
    /// extension, which is what the library calls take.
    /// </summary>
    private string Write(string folder, string name, byte[] input)
    {
        var path = Path.Combine(_content, folder, name + ContentFolders.Extension);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, input);
        return name;
    }

    private static FuzzOutcome Outcome(IReadOnlyList<ContentProblem> problems)
    {
        foreach (var problem in problems)
        {
            // A problem with this prefix counts as a failure even though no exception reached
            // Read.
            if (problem.Message.StartsWith("loading failed:", StringComparison.Ordinal))
            {
                Console.Error.WriteLine($"fuzz: {problem}");
                return FuzzOutcome.Failure;
            }
        }

        return problems.Count == 0 ? FuzzOutcome.Accepted : FuzzOutcome.ClearError;
    }

    /// <summary>The lenient reader on the bytes; every tenth input also through a whole open, save and reopen of a store,
    /// whose saved file must read back exactly.</summary>
    private FuzzOutcome ReadSettings(byte[] input, int i)
    {
        var reading = PrefsReader.Read(input);
        // Pick sends i = 3, 7, 11 and so on here, so the test holds for 3, 23, 43: one settings
        // input in five.
        if (i % 10 == 3)
        {
            return StoreCycle(input, reading);
        }

        return reading.IsExact ? FuzzOutcome.Accepted : FuzzOutcome.ClearError;
    }

    private FuzzOutcome StoreCycle(byte[] input, PrefsReading reading)
    {
        var folder = Path.Combine(_work, "prefs");
        if (Directory.Exists(folder))
        {
            // Clears the previous cycle's files, so the store opens on this input alone.
            Directory.Delete(folder, recursive: true);
        }

        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, PrefsStore.FileName), input);
        // The store is disposed before its file is read back below.
        using (var store = new PrefsStore(folder, new DiskFiles()))
        {
            store.Set("Fuzzed", StoredValue.Of(1));
            store.Save();
        }

        var saved = PrefsReader.Read(File.ReadAllBytes(Path.Combine(folder, PrefsStore.FileName)));
        // Only the values read from the input are compared, so the added "Fuzzed" entry does not
        // count as a difference.
        var kept = reading.Values.All(pair => saved.Values.TryGetValue(pair.Key, out var value) && value == pair.Value);
        if (!saved.IsExact || !kept)
        {
            Console.Error.WriteLine($"fuzz: a saved settings file did not read back exactly ({string.Join("; ", saved.Losses)})");
            return FuzzOutcome.Failure;
        }

        // The outcome describes the damaged input; the saved file has already passed its own
        // check.
        return reading.IsExact ? FuzzOutcome.Accepted : FuzzOutcome.ClearError;
    }

    /// <summary>
    /// Ordinal sorting gives the seeds a fixed order, so the same index picks the same seed in
    /// every run over the same content.
    /// </summary>
    private byte[][] Seeds(string folder) =>
        Directory.EnumerateFiles(Path.Combine(_content, folder), "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal).Select(File.ReadAllBytes).ToArray();
}
