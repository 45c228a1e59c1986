/*
 * Gives a test its own folder under the system's temporary path and writes content files into it.
 * Scene, Template and Asset choose the subfolder and add ".json", then pass through Write, which
 * returns the folder so that calls can be chained. Dispose deletes the whole tree.
 */
namespace Throng.Engine.Tests.Content;

/// <summary>A content folder of files written by a test, removed afterwards.</summary>
public sealed class ContentFolder : IDisposable
{
    public ContentFolder()
    {
        // The new GUID keeps tests that run side by side out of each other's files.
        Root = Path.Combine(Path.GetTempPath(), $"throng-content-{Guid.NewGuid():N}");
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public ContentFolder Scene(string name, string json) => Write($"scenes/{name}.json", json);

    public ContentFolder Template(string path, string json) => Write($"templates/{path}.json", json);

    public ContentFolder Asset(string name, string json) => Write($"assets/{name}.json", json);

    public ContentFolder Write(string relativePath, string text) => Write(relativePath, System.Text.Encoding.UTF8.GetBytes(text));

    public ContentFolder Write(string relativePath, byte[] bytes)
    {
        var path = Path.Combine(Root, relativePath);
        // Creates missing parent folders, so nested names such as "Prefabs/Gate" work.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return this;
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
