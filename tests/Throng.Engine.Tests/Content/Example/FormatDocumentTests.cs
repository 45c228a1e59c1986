/*
 * Keeps the format document and the loader in agreement by treating the document's example as test
 * data. WriteExampleFiles finds the repository, cuts the marked JSON blocks out of the document
 * and writes each into the test's content folder. The test then validates that folder, loads the
 * example scene and compares the resulting objects with what the document promises.
 */
using System.Text.RegularExpressions;
using Throng.Engine.Content;

namespace Throng.Engine.Tests.Content.Example;

/// <summary>The example of docs/content-format.md is real content: it validates and loads as described.</summary>
public sealed partial class FormatDocumentTests : ContentTest
{
    [Fact]
    public void The_documented_example_validates_and_loads()
    {
        var files = WriteExampleFiles();

        // The fixed count makes the test fail if the pattern stops matching some blocks.
        Assert.Equal(4, files);
        Assert.Empty(new ContentValidator(Folder.Root, Library.NamedValues).Validate());
        LoadScene("Level_Example");
        Assert.Empty(Errors);

        var crowd = Find<Crowd>("Crowd");
        var gates = crowd.Gates;
        Assert.Equal(new[] { (Operation.Plus, 5, "+5"), (Operation.Multiply, 2, "X2") }, gates.Select(g => (g.Operation, g.Operand, g.Label!.Text)));
        Assert.Same(gates[0].Transform.Find("Label")!.GetComponent<TextLabel>(), gates[0].Label);
        Assert.Equal(8f, crowd.Speed!.Value);
        Assert.True(crowd.CoinTemplate!.IsTemplate);
        Assert.Same(GameObject.Find("Leader")!.Transform, crowd.Leader);
        Assert.Equal("star", crowd.Badge!.Name);
        Assert.Equal(2, EngineObject.FindObjectsOfType<Spin>().Length);
    }

    private int WriteExampleFiles()
    {
        var document = File.ReadAllText(Path.Combine(RepositoryRoot(), "docs", "content-format.md"));
        var count = 0;
        foreach (Match block in ExampleBlock().Matches(document))
        {
            Folder.Write(block.Groups["file"].Value, block.Groups["json"].Value);
            count++;
        }

        return count;
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test binaries to the first folder that holds the solution file, so the
        // tests must run from inside the repository.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder!.FullName, "Throng.slnx")))
        {
            folder = folder.Parent;
        }

        return folder.FullName;
    }

    /// <summary>
    /// Singleline lets the JSON span lines, and the lazy match ends at the first closing fence, so
    /// neighbouring blocks stay separate.
    /// </summary>
    [GeneratedRegex(@"```json\n// content/(?<file>\S+)\n(?<json>.*?)```", RegexOptions.Singleline)]
    private static partial Regex ExampleBlock();
}
