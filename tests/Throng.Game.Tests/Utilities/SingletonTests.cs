/*
 * Checks how the singleton base finds, caches, creates and gives up its instance. Counter counts
 * its OnAwake calls and serves as the ordinary case, while OwnAwake replaces Awake to show where
 * OnAwake is called from. The tests set up the components first and then read Instance, because
 * the result depends on what the scene holds at that read.
 */
namespace Throng.Game.Tests.Utilities;

public sealed class SingletonTests : GameTest
{
    /// <summary>
    /// The expected log texts and object name contain this type's full name, so renaming or moving
    /// it means changing them too.
    /// </summary>
    public sealed class Counter : Singleton<Counter>
    {
        public int Awakened;

        protected override void OnAwake() => Awakened++;
    }

    public sealed class OwnAwake : Singleton<OwnAwake>
    {
        public bool OnAwakeCalled;

        /// <summary>
        /// Left empty and without a call to the base, whose Awake is what calls OnAwake; overriding
        /// it therefore cuts that call off.
        /// </summary>
        protected override void Awake()
        {
        }

        protected override void OnAwake() => OnAwakeCalled = true;
    }

    [Fact]
    public void The_only_instance_is_found_silently_and_cached()
    {
        var only = new GameObject("only").AddComponent<Counter>();

        Assert.Same(only, Counter.Instance);
        // Added after the first read has cached an instance, so the next read neither searches
        // again nor warns about a surplus.
        new GameObject("late").AddComponent<Counter>();
        Assert.Same(only, Counter.Instance);
        Assert.Empty(Host.Log.Entries);
        Assert.Equal(1, only.Awakened);
    }

    [Fact]
    public void Surplus_instances_are_destroyed_with_one_warning_and_their_objects_stay()
    {
        var first = new GameObject("a").AddComponent<Counter>();
        var second = new GameObject("b").AddComponent<Counter>();
        var third = new GameObject("c").AddComponent<Counter>();

        Assert.Same(first, Counter.Instance);
        // Runs one step before the checks, so that a destruction put off until the end of the
        // frame has taken effect.
        Host.Step();

        var warning = Assert.Single(Host.Log.Messages(LogLevel.Warning));
        Assert.Equal(
            "[Singleton<Throng.Game.Tests.Utilities.SingletonTests+Counter>] There should never be more than one Singleton of type Throng.Game.Tests.Utilities.SingletonTests+Counter in the scene, but 3 were found. The first instance found will be used, and all others will be destroyed.",
            warning);
        Assert.True(second.IsDestroyed && third.IsDestroyed);
        Assert.False(second.GameObject.IsDestroyed || third.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_missing_instance_is_created_on_a_named_object_and_an_inactive_one_is_not_found()
    {
        var hidden = new GameObject("hidden").AddComponent<Counter>();
        hidden.GameObject.SetActive(false);

        // The inactive component does not count as existing, so the read makes a new one instead
        // of waking the hidden one.
        var created = Counter.Instance!;

        Assert.NotSame(hidden, created);
        Assert.Equal("(Singleton)Throng.Game.Tests.Utilities.SingletonTests+Counter", created.GameObject.Name);
        Assert.Equal(
            "[Singleton<Throng.Game.Tests.Utilities.SingletonTests+Counter>] An instance is needed in the scene and no existing instances were found, so a new instance will be created.",
            Assert.Single(Host.Log.Messages(LogLevel.Info)));
    }

    [Fact]
    public void After_the_quit_notification_no_instance_is_handed_out()
    {
        new GameObject("a").AddComponent<Counter>();
        // A live instance is present, so the null that follows comes from the quit notification
        // and not from an empty scene.
        Host.Runtime.NotifyQuit();

        Assert.Null(Counter.Instance);
        Assert.Contains("Instance will not be returned because the application is quitting.", Assert.Single(Host.Log.Messages(LogLevel.Warning)));
    }

    [Fact]
    public void A_subclass_with_its_own_creation_step_skips_on_awake()
    {
        var own = new GameObject("own").AddComponent<OwnAwake>();

        Assert.False(own.OnAwakeCalled);
    }

    [Fact]
    public void A_destroyed_instance_is_resolved_anew()
    {
        var first = new GameObject("a").AddComponent<Counter>();
        Assert.Same(first, Counter.Instance);
        // Destroys at once, so the cached reference is already dead at the next read, which must
        // search the scene again.
        EngineObject.DestroyImmediate(first.GameObject);
        var second = new GameObject("b").AddComponent<Counter>();

        Assert.Same(second, Counter.Instance);
    }
}
