/*
 * Runs PoolTemplateCheck through the validator against a small content tree written to a temporary
 * folder. The files have to be written before Validate is called, because it works from the
 * folder's contents. xUnit makes a new instance for each test, so the folder belongs to one test
 * and Dispose removes it afterwards.
 */
using Throng.Engine.Content;

namespace Throng.Game.Tests.Content;

public sealed class PoolTemplateCheckTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("throng-pool-check-").FullName;

    [Fact]
    public void A_pooled_template_without_copies_and_broken_preparer_entries_are_reported()
    {
        Write("templates/Prefabs/Empty.json", """
            { "format": 1, "root": { "name": "Empty", "components": [ { "type": "BloodExplosion", "fields": { "initialPoolSize": 0 } } ] } }
            """);
        Write("templates/Prefabs/Plain.json", """{ "format": 1, "root": { "name": "Plain" } }""");
        // This scene accounts for two of the three expected problems, a null entry and a template
        // without a pooled component; the zero pool size in Empty.json is the third.
        Write("scenes/Main.json", """
            { "format": 1, "objects": [ { "name": "PoolPreparer", "components": [ { "type": "PoolPreparer", "fields": {
                "prefabs": [ null, { "template": "Prefabs/Plain" } ] } } ] } ] }
            """);
        var validator = new ContentValidator(_root);
        validator.AddCheck(new PoolTemplateCheck());

        var problems = validator.Validate();

        Assert.Equal(3, problems.Count);
        Assert.Contains(problems, p => p.StartsWith("scenes/Main.json:", StringComparison.Ordinal) && p.Contains("prefabs[0] is empty", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("prefabs[1] ('Plain') carries no pooled behaviour and cannot be pooled", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("templates/Prefabs/Empty.json:", StringComparison.Ordinal) && p.Contains("initialPoolSize is 0", StringComparison.Ordinal));
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private void Write(string relative, string text)
    {
        var path = Path.Combine(_root, relative);
        // File.WriteAllText does not create missing folders, so nested ones such as
        // templates/Prefabs are made first.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
