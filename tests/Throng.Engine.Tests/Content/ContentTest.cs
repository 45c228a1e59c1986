using Throng.Engine.Audio;
using Throng.Engine.Content;

namespace Throng.Engine.Tests.Content;

/// <summary>Base of content tests: a fresh runtime with its content installed over a folder the test writes.</summary>
public abstract class ContentTest : EngineTest, IDisposable
{
    private ContentLibrary? _library;

    protected ContentFolder Folder { get; } = new();

    /// <summary>The runtime's library, installed on first use (after the test has written its files) with a fake sound resolver.</summary>
    protected ContentLibrary Library
    {
        get
        {
            if (_library is null)
            {
                _library = ContentLibrary.Install(Host.Runtime, Folder.Root);
                _library.NamedValues.Register(FakeSound);
            }

            return _library;
        }
    }

    /// <summary>The sounds the fake audio area knows: "pop" and "drip".</summary>
    protected static AudioClip? FakeSound(string name) => name is "pop" or "drip" ? new AudioClip(name, new float[8], 8000) : null;

    /// <summary>Loads a scene file as the only scene.</summary>
    protected void LoadScene(string name)
    {
        _ = Library;
        SceneManager.LoadScene(name);
    }

    /// <summary>Writes a scene with the given objects (the body of its "objects" array) and loads it.</summary>
    protected void LoadObjects(string objects)
    {
        Folder.Scene("Test", $$"""{ "format": 1, "objects": [ {{objects}} ] }""");
        LoadScene("Test");
    }

    protected IEnumerable<string> Errors => Host.Log.Messages(LogLevel.Error);

    protected IEnumerable<string> Warnings => Host.Log.Messages(LogLevel.Warning);

    /// <summary>Asserts that an error line starts with <paramref name="start"/> and contains <paramref name="fragment"/>, showing every error otherwise.</summary>
    protected void AssertError(string start, string fragment)
    {
        var errors = Errors.ToList();
        var found = errors.Exists(line => line.StartsWith(start, StringComparison.Ordinal) && line.Contains(fragment, StringComparison.Ordinal));
        Assert.True(found, $"No error starts with \"{start}\" and contains \"{fragment}\". Errors:\n{string.Join("\n", errors)}");
    }

    protected static T Find<T>(string name) where T : class => GameObject.FindIncludingInactive(name)!.GetComponent<T>()!;

    void IDisposable.Dispose()
    {
        Dispose();
        Folder.Dispose();
    }
}
