namespace Throng.Engine.Content;

/// <summary>
/// Live editing. Watches the files the loaded content scenes are built from (each scene file and every template and asset
/// it uses, however deep, and the templates the game's code has loaded by path) and, when one changes on disk, checks the scenes again as <c>validate</c> does: when they are
/// sound the templates and assets are read afresh and the active scene is loaded again from its start; when they are not, the running scenes
/// stay and <see cref="Panel"/> shows the problems until a later save is sound. The files are looked at every
/// <see cref="LookSeconds"/> (their write times and lengths, which an atomic rename save changes too) and a change is acted
/// on once they have stood still for one more look, so an editor that writes in several steps causes one reload.
/// </summary>
public sealed class ContentWatch : EngineSystem
{
    /// <summary>Seconds between looks at the files: a change shows within two of them.</summary>
    public const float LookSeconds = 0.1f;

    private readonly ContentLibrary _library;
    private readonly ContentValidator _validator;
    private readonly FileStamps _stamps = new();
    private readonly List<string> _loadedScenes = new();
    private ContentProblemsPanel? _panel;
    private float _nextLook;
    private bool _changed;

    public ContentWatch(ContentLibrary library, IEnumerable<IContentCheck> checks)
    {
        _library = library;
        _validator = new ContentValidator(library.Root ?? throw new InvalidOperationException("Live editing needs a content folder, and none was found."), library.NamedValues);
        foreach (var check in checks)
        {
            _validator.AddCheck(check);
        }
    }

    /// <summary>What the last check of the watched scenes found; empty when they are sound.</summary>
    public IReadOnlyList<string> Problems { get; private set; } = Array.Empty<string>();

    /// <summary>The problems overlay; null until a check first found problems.</summary>
    public ContentProblemsPanel? Panel => _panel;

    /// <summary>How many times a change reloaded the active scene.</summary>
    public int Reloads { get; private set; }

    /// <summary>Starts watching the content of <paramref name="runtime"/> (its library must be installed).</summary>
    public static ContentWatch Install(Runtime runtime, IEnumerable<IContentCheck> checks)
    {
        var library = runtime.FindSystem<ContentLibrary>() ?? throw new InvalidOperationException("Live editing needs the runtime's content library.");
        var watch = new ContentWatch(library, checks);
        runtime.AddSystem(watch);
        runtime.Log.Info($"Live editing: watching the content in {library.Root}.");
        return watch;
    }

    protected internal override void EndOfFrame()
    {
        if ((float)Runtime.Time.UnscaledElapsedPrecise < _nextLook)
        {
            return;
        }

        _nextLook = (float)Runtime.Time.UnscaledElapsedPrecise + LookSeconds;
        if (LoadedScenesDiffer())
        {
            Check();
            return;
        }

        if (_stamps.Look())
        {
            _changed = true;
        }
        else if (_changed)
        {
            _changed = false;
            Reload();
        }
    }

    private void Reload()
    {
        if (!Check())
        {
            Runtime.Log.Warning($"Live editing: the change was not loaded ({Problems.Count} problem(s)): {Problems[0]}");
            return;
        }

        _library.ForgetReadFiles();
        Runtime.Scenes.LoadAsync(Runtime.Scenes.ActiveScene.Name, LoadSceneMode.Single);
        Reloads++;
        Runtime.Log.Info($"Live editing: a watched file changed; '{Runtime.Scenes.ActiveScene.Name}' loads again.");
    }

    /// <summary>Checks the loaded content scenes, watches the files they read and shows or clears the problems; whether they are sound.</summary>
    private bool Check()
    {
        var scenes = new List<string>();
        _loadedScenes.Clear();
        for (var i = 0; i < Runtime.Scenes.LoadedScenes.Count; i++)
        {
            var name = Runtime.Scenes.LoadedScenes[i].Name;
            _loadedScenes.Add(name);
            if (_library.HasScene(name))
            {
                scenes.Add(name);
            }
        }

        var result = _validator.ValidateScenes(scenes, _library.TemplatePathsRead.ToArray());
        _stamps.Track(result.Files);
        Problems = result.Problems;
        Show(result.Problems);
        return Problems.Count == 0;
    }

    private void Show(IReadOnlyList<string> problems)
    {
        if (problems.Count > 0)
        {
            _panel = _panel is { IsAlive: true } ? _panel : new ContentProblemsPanel(Runtime.GetSystem<UI.UiSystem>().TextMeasurer);
            _panel.Show(problems);
        }
        else
        {
            _panel?.Hide();
        }
    }

    private bool LoadedScenesDiffer()
    {
        if (Runtime.Scenes.LoadedScenes.Count != _loadedScenes.Count)
        {
            return true;
        }

        for (var i = 0; i < _loadedScenes.Count; i++)
        {
            if (!string.Equals(Runtime.Scenes.LoadedScenes[i].Name, _loadedScenes[i], StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
