using Throng.Engine.Content;
using Throng.Engine.Storage;

namespace Throng.Game.Tests;

/// <summary>Base of game tests: a fresh headless runtime with a fixed seed and clean game statics, and the game's content.</summary>
public abstract class GameTest : IDisposable
{
    private ContentLibrary? _content;

    protected GameTest(float frameSeconds = 0.02f)
    {
        GameStatics.ResetForTests();
        Host = new HeadlessHost(new RuntimeOptions { Seed = 7 }, frameSeconds);
    }

    protected HeadlessHost Host { get; }

    /// <summary>The game's content with the test track as its first level (see <see cref="TestContent"/>), installed on first use.</summary>
    protected ContentLibrary Content => _content ??= ContentLibrary.Install(Host.Runtime, TestContent.Root);

    protected IEnumerable<string> Errors => Host.Log.Messages(LogLevel.Error);

    protected IEnumerable<string> Warnings => Host.Log.Messages(LogLevel.Warning);

    /// <summary>Launches the game as a player does: the main scene with the stored level index, then the frame that loads the level.</summary>
    protected void LoadMain(int levelIndex = 0)
    {
        OpenMain(levelIndex);
        Host.Step();
    }

    /// <summary>Loads the main scene with the stored level index; its level scene comes with the next frame.</summary>
    protected void OpenMain(int levelIndex = 0)
    {
        PlayerPrefs.SetInt(SettingsKey.LEVEL_INDEX, levelIndex);
        _ = Content;
        SceneManager.LoadScene("Main");
    }

    /// <summary>The component T of the object of that name, shown or hidden.</summary>
    protected static T Find<T>(string name) where T : class =>
        GameObject.FindIncludingInactive(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"No object '{name}' with a {typeof(T).Name}.");

    protected static GameObject FindObject(string name) =>
        GameObject.FindIncludingInactive(name) ?? throw new InvalidOperationException($"No object '{name}'.");

    protected void Press(Vector2 screen) => Host.PointerDown(screen);

    /// <summary>Taps the middle of a button on screen as a finger does (down, then up).</summary>
    protected void Tap(Throng.Engine.UI.Button button)
    {
        Assert.True(button.IsActiveAndEnabled, $"'{button.Name}' is not shown.");
        Assert.True(Throng.Engine.UI.UiCoordinates.TryGetScreenQuad(Throng.Engine.UI.RectTransform.GetOrAdd(button.GameObject), out var quad), $"'{button.Name}' is on no canvas.");
        Host.PointerDown(quad.Bounds.Center);
        Host.PointerUp();
    }

    /// <summary>Taps the button of the shown object at that path ("VictoryPanel/Content/HomeButton").</summary>
    protected void Tap(string path) => Tap(ShownButton(path) ?? throw new InvalidOperationException($"No shown button at '{path}'."));

    /// <summary>The button of the object at that path when it is shown, else null.</summary>
    protected static Throng.Engine.UI.Button? ShownButton(string path)
    {
        var button = TryObjectAt(path)?.GetComponent<Throng.Engine.UI.Button>();
        return button is not null && button.IsActiveAndEnabled ? button : null;
    }

    /// <summary>The object at a path of names whose first part is the name of an object anywhere ("ItemUnlocked/Claim").</summary>
    protected static GameObject ObjectAt(string path) => TryObjectAt(path) ?? throw new InvalidOperationException($"No object at '{path}'.");

    private static GameObject? TryObjectAt(string path)
    {
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var root = GameObject.FindIncludingInactive(slash < 0 ? path : path[..slash]);
        return slash < 0 ? root : root?.Transform.Find(path[(slash + 1)..])?.GameObject;
    }

    /// <summary>Asserts that an alert on screen shows <paramref name="message"/>.</summary>
    protected static void AssertAlerted(string message) =>
        Assert.Contains(EngineObject.FindObjectsOfType<Alert>(), alert => alert.Transform.Find("Message")?.GetComponent<Throng.Engine.UI.Text>()?.Value == message);

    /// <summary>Waits for the video (or interstitial) on screen to play out, then closes it as a player does.</summary>
    protected void WatchAdToTheEnd()
    {
        var ads = Throng.Engine.Services.SimulatedAdService.Current;
        Assert.True(Host.StepUntil(() => ads.CloseButton is not null && ads.FullScreenAdShownSeconds > ads.Settings.RewardedCountdownSeconds, 5f), "No ad played to its end.");
        Tap(ads.CloseButton!);
        Host.Step();
    }

    /// <summary>Lets the ad service start with a valid app key and quick, known settings.</summary>
    protected static void ConfigureAds(float rewardedCountdownSeconds = 1f)
    {
        Throng.Engine.Services.NetworkReachability.Current.Probe = static () => true;
        Throng.Engine.Services.BuildSettings.Current.Load(string.Empty, static name => name == Throng.Engine.Services.BuildSettings.AdAppKeyVariable ? "0a1b2c3d4" : null);
        Throng.Engine.Services.SimulatedAdService.Current.Settings = new Throng.Engine.Services.AdServiceSettings
        {
            InterstitialLoadDelaySeconds = 0.5f,
            RewardedLoadDelaySeconds = 0.5f,
            BannerLoadDelaySeconds = 0.5f,
            InterstitialCountdownSeconds = 1f,
            RewardedCountdownSeconds = rewardedCountdownSeconds,
        };
    }

    protected void DragTo(Vector2 screen) => Host.PointerMove(screen);

    protected void Release() => Host.PointerUp();

    public void Dispose()
    {
        Host.Dispose();
        GameStatics.ResetForTests();
        GC.SuppressFinalize(this);
    }
}
