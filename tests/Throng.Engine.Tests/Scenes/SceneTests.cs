/*
 * Exercises scene loading, unloading and object lookup through a headless host that advances only
 * when a test steps it. Two registered scenes, each building one named object, let a test tell by
 * name which scene has been loaded. Loads requested outside a frame take effect at once in
 * synchronous form, while asynchronous loads and unloads need a following step, so the tests check
 * state on both sides of Host.Step.
 */
using Throng.Engine.Tests.Core;

namespace Throng.Engine.Tests.Scenes;

public sealed class SceneTests : EngineTest
{
    /// <summary>
    /// Registration must come before a load by name, because a name that was never registered only
    /// produces an error log, as the "Level_99" test shows.
    /// </summary>
    public SceneTests()
    {
        Host.Runtime.CodeScenes.Register("Main", _ => new GameObject("main-object").AddComponent<Quiet>());
        Host.Runtime.CodeScenes.Register("Level", _ => new GameObject("level-object").AddComponent<Quiet>());
    }

    [Fact]
    public void Loading_as_the_only_scene_destroys_everything_not_kept()
    {
        var kept = new GameObject("kept");
        // Without this mark the object would be destroyed with "lost" when "Main" loads in the
        // default mode.
        EngineObject.DontDestroyOnLoad(kept);
        var lost = new GameObject("lost");

        SceneManager.LoadScene("Main");

        Assert.True(lost.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.Equal("Main", SceneManager.GetActiveScene().Name);
        Assert.NotNull(GameObject.Find("kept"));
        Assert.NotNull(GameObject.Find("main-object"));
    }

    [Fact]
    public void An_additive_load_finishes_on_the_next_frame_and_never_becomes_active()
    {
        SceneManager.LoadScene("Main");
        var operation = SceneManager.LoadSceneAsync("Level", LoadSceneMode.Additive);
        // The request alone creates nothing: both the operation and the object lookup still show
        // the state from before the load.
        Assert.False(operation.IsDone);
        Assert.Null(GameObject.Find("level-object"));

        Host.Step();

        Assert.True(operation.IsDone);
        Assert.Equal("Main", SceneManager.GetActiveScene().Name);
        Assert.Equal(2, SceneManager.SceneCount);
        Assert.Equal("Level", GameObject.Find("level-object")!.Scene!.Name);

        // Unloading is checked only after a step as well, and the scene count then drops from 2
        // back to 1.
        SceneManager.UnloadSceneAsync("Level");
        Host.Step();
        Assert.Null(GameObject.Find("level-object"));
        Assert.Equal(1, SceneManager.SceneCount);
    }

    [Fact]
    public void A_missing_scene_loads_nothing_logs_an_error_and_the_game_goes_on()
    {
        SceneManager.LoadScene("Main");
        var operation = SceneManager.LoadSceneAsync("Level_99", LoadSceneMode.Additive);
        Host.Step();

        // A failed load still completes its operation, so code waiting on IsDone does not hang.
        Assert.True(operation.IsDone);
        Assert.Contains(Host.Log.Messages(LogLevel.Error), m => m.Contains("'Level_99'"));
        Assert.NotNull(GameObject.Find("main-object"));
    }

    [Fact]
    public void A_synchronous_load_during_a_frame_happens_at_its_end()
    {
        var loader = new GameObject("loader").AddComponent<Recorder>();
        var seenDuringFrame = new List<bool>();
        loader.OnUpdateAction = r =>
        {
            // Clearing the action first makes the load a single request, whatever later updates
            // the recorder gets.
            r.OnUpdateAction = null;
            SceneManager.LoadScene("Main");
            // The flag is read right after LoadScene returns; false shows that the caller outlives
            // its own call and is destroyed later in the same step.
            seenDuringFrame.Add(r.IsDestroyed);
        };

        Host.Step();

        Assert.Equal(new[] { false }, seenDuringFrame);
        Assert.True(loader.IsDestroyed);
    }

    [Fact]
    public void Finding_searches_loaded_scenes_in_creation_order_and_skips_inactive_objects_unless_asked()
    {
        var first = new GameObject("a").AddComponent<Quiet>();
        var second = new GameObject("b").AddComponent<Quiet>();
        // With the first object inactive, the default searches start at the second one, while
        // includeInactive still returns the first by creation order.
        first.GameObject.SetActive(false);
        var child = new GameObject("c", second.Transform).AddComponent<Quiet>();

        Assert.Same(second, EngineObject.FindObjectOfType<Quiet>());
        Assert.Same(first, EngineObject.FindObjectOfType<Quiet>(includeInactive: true));
        Assert.Equal(new[] { second, child }, EngineObject.FindObjectsOfType<Quiet>());
        Assert.Null(GameObject.Find("a"));
        Assert.Same(first.GameObject, GameObject.FindIncludingInactive("a"));
        Assert.Equal(new[] { second, child }, second.GetComponentsInChildren<Quiet>());
        var marker = second.GameObject.AddComponent<Recorder>();
        Assert.Same(marker, child.GetComponentInParent<Recorder>());
        // The recorder sits on "b" itself, so the child search must include its starting object;
        // the Camera search from there finds nothing and returns null.
        Assert.Null(second.GetComponentInChildren<Recorder>()!.GetComponentInChildren<Camera>());
    }
}
