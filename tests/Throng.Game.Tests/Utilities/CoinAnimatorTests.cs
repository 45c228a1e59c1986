/*
 * Runs a coin-fly screen frame by frame and checks when and where its coin images appear, move and
 * land. MakeScreen places the fixture, writes the fields a test wants changed and only then wakes
 * it, so that setup already sees those values. After AnimateCoins, Follow steps the host and keeps
 * one CoinTrack for each image it finds, and the assertions read the tracks. Track times count
 * from the start of Follow, so a test that wants times since the animation began must call it
 * straight after AnimateCoins.
 */
using Throng.Engine.UI;
using Throng.Game.Tests.Fixtures;

namespace Throng.Game.Tests.Utilities;

public sealed class CoinAnimatorTests : ArenaTest
{
    /// <summary>
    /// Tolerance in seconds for event times, which Follow can only notice once a frame has ended.
    /// </summary>
    private const float OneFrame = 0.03f;

    public CoinAnimatorTests()
        : base(scene: null)
    {
    }

    [Fact]
    public void Crowd_coins_appear_one_per_spacing_and_all_fly_a_second_after_the_last_and_land_together()
    {
        var animator = MakeScreen();
        var icon = Child(animator, "CoinIcon");

        animator.AnimateCoins();
        // Ten coins 0.2 s apart take up 10 x 0.2 = 2.0 s. One more second of waiting gives the
        // common start at 3.0 s, and a flight of 0.2 s ends at 3.2 s, inside the 3.5 s followed.
        var coins = Follow(animator.Transform, 3.5f);

        Assert.Equal(10, coins.Count);
        for (var i = 0; i < coins.Count; i++)
        {
            Assert.Equal(0.2f * i, coins[i].SpawnedAt, OneFrame);
            Assert.Equal(3.0f, coins[i].MovedAt!.Value, OneFrame);
            Assert.Equal(3.2f, coins[i].LandedAt!.Value, OneFrame);
            AssertNear(icon.Transform.Position, coins[i].LandedPosition, 1e-3f);
        }

        // The loop allows a tolerance for each coin; this demands the very same frame time for all
        // ten.
        Assert.Single(coins.Select(coin => coin.LandedAt).Distinct());
    }

    [Fact]
    public void Both_mode_holds_each_coin_still_for_one_spacing_before_it_flies()
    {
        var animator = MakeScreen(("_coinSimulationType", CoinSimulationType.Both));

        animator.AnimateCoins();
        // Coin i appears at 0.2 i, leaves one spacing later and lands after another. The last, i =
        // 9, lands at 0.2 x 11 = 2.2 s, so 2.5 s is long enough to see it.
        var coins = Follow(animator.Transform, 2.5f);

        Assert.Equal(10, coins.Count);
        for (var i = 0; i < coins.Count; i++)
        {
            Assert.Equal(0.2f * i, coins[i].SpawnedAt, OneFrame);
            Assert.Equal(0.2f * (i + 1), coins[i].MovedAt!.Value, OneFrame);
            Assert.Equal(0.2f * (i + 2), coins[i].LandedAt!.Value, OneFrame);
        }
    }

    [Fact]
    public void Linear_mode_starts_every_coin_at_the_origin_and_flies_it_at_once()
    {
        // With a flight of 100 s a coin has hardly left the origin when it is first seen, so its
        // recorded spawn position can be compared with the origin, and no coin gets to the icon
        // within the 2.1 s followed.
        var animator = MakeScreen(("_coinSimulationType", CoinSimulationType.Linear), ("_timeToReachDestination", 100f));
        var origin = Child(animator, "Origin").Transform.Position;

        animator.AnimateCoins();
        var coins = Follow(animator.Transform, 2.1f);

        Assert.Equal(10, coins.Count);
        for (var i = 0; i < coins.Count; i++)
        {
            Assert.Equal(0.2f * i, coins[i].SpawnedAt, OneFrame);
            AssertNear(origin, coins[i].SpawnedPosition, 0.5f);
            // A coin that never moved has a null MovedAt, which makes the comparison false, so it
            // fails here as well.
            Assert.True(coins[i].MovedAt <= coins[i].SpawnedAt + OneFrame, $"coin {i} did not fly at once");
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(900, 600)]
    public void A_coin_spawned_in_the_custom_area_lands_on_the_coin_icon_as_the_screen_shows_it(int screenWidth, int screenHeight)
    {
        Host.Runtime.SetScreenSize(screenWidth, screenHeight);
        var animator = MakeScreen(("_coinSimulationType", CoinSimulationType.Both), ("_amount", 1), ("_useCustomArea", true));
        var icon = Child(animator, "CoinIcon").GetComponent<RectTransform>()!;
        Host.Step();

        animator.AnimateCoins();
        // With a custom area the coins become children of CoinArea instead of the animator's own
        // transform, so that is the parent to follow.
        var coin = Assert.Single(Follow(Child(animator, "CoinArea").Transform, 0.5f));

        Assert.NotNull(coin.LandedAt);
        // The canvas scale is the geometric mean of the width and height ratios to 1080 x 1920. At
        // 540 x 960 it is sqrt(0.5 x 0.5) = 0.5, which puts the icon at (540 - 60, 75) = (480, 75)
        // pixels; at 900 x 600 it is about 0.51.
        var pixelsPerUnit = MathF.Sqrt(screenWidth / 1080f * (screenHeight / 1920f));
        AssertNear(new Vector2(screenWidth - (120f * pixelsPerUnit), 150f * pixelsPerUnit), ScreenCentre(icon), 0.5f);
        AssertNear(ScreenCentre(icon), ScreenCentre(coin.Rect), 0.5f);
    }

    [Fact]
    public void Each_landing_shakes_the_icon_scale_for_the_spacing_over_the_amount_and_leaves_it_as_it_was()
    {
        var animator = MakeScreen(("_amount", 2), ("_delay", 1f));
        var icon = Child(animator, "CoinIcon").Transform;

        animator.AnimateCoins();
        // Two coins 1 s apart plus the one-second wait start flying at 3.0 s and land at 3.2 s.
        // The shake lasts 1 / 2 = 0.5 s, to about 3.7 s, so 3.4 s falls within it and the second
        // reading, at 3.8 s, after it.
        Host.StepSeconds(3.4f);
        var shaking = icon.LocalScale;
        Host.StepSeconds(0.4f);

        Assert.NotEqual(Vector3.One, shaking);
        Assert.Equal(1f, shaking.Z);
        Assert.InRange(MathF.Abs(shaking.X - 1f), 0f, 0.125f);
        Assert.Equal(Vector3.One, icon.LocalScale);
    }

    [Fact]
    public void Destroying_the_animator_ends_its_routine_and_its_coin_image_and_flights_under_way_land_without_it()
    {
        var animator = MakeScreen(("_coinSimulationType", CoinSimulationType.Both));
        var canvas = animator.Transform;
        var icon = Child(animator, "CoinIcon").Transform.Position;
        // With no prefab in use, the animator makes its own inactive template at the root of the
        // scene. It belongs to the animator and has to go when the animator is destroyed.
        var generated = Assert.Single(SceneManager.GetActiveScene().GetRootGameObjects(), root => root.Name == "CoinImage");
        Assert.False(generated.ActiveSelf);

        animator.AnimateCoins();
        Host.StepSeconds(0.5f);
        EngineObject.Destroy(animator);
        // After 0.5 s coins 0, 1 and 2 have appeared, at 0, 0.2 and 0.4 s, and coin 0 has already
        // landed. Destroying the animator must keep a fourth from appearing at 0.6 s.
        var coins = Follow(canvas, 1f);

        Assert.True(generated.IsDestroyed);
        Assert.Equal(3, coins.Count);
        Assert.NotNull(coins[0].LandedAt);
        // Coins 1 and 2 still reach the icon, but the step that hides a landed coin is gone with
        // the animator. They stay active and get no LandedAt, so their positions are compared
        // directly.
        Assert.All(coins.Skip(1), coin => Assert.True(coin.Rect.GameObject.ActiveSelf));
        Assert.All(coins.Skip(1), coin => AssertNear(icon, coin.Rect.Transform.Position, 1e-3f));
    }

    [Theory]
    [InlineData(CoinSimulationType.Crowd, 0)]
    [InlineData(CoinSimulationType.Linear, 0)]
    [InlineData(CoinSimulationType.Both, 0)]
    [InlineData((CoinSimulationType)3, 10)]
    [InlineData((CoinSimulationType)(-1), 10)]
    public void No_coin_appears_for_an_amount_of_0_or_an_unknown_type(CoinSimulationType type, int amount)
    {
        var animator = MakeScreen(("_coinSimulationType", type), ("_amount", amount));

        animator.AnimateCoins();
        var coins = Follow(animator.Transform, 1.5f);

        Assert.Empty(coins);
        // An amount of 0 or an unknown type ends quietly; neither counts as a setup problem to be
        // logged.
        Assert.Empty(Host.Log.Entries);
    }

    /// <summary>
    /// Keeping coins inside takes half a coin off each side, one whole coin per dimension. The
    /// fixture's coin is 50 wide, so 1080 becomes 1030 and the custom 600 x 400 becomes 550 x 350;
    /// at its default size it is 128 wide, and 1080 becomes 952.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 1080f, 1920f)]
    [InlineData(true, false, false, 1030f, 1870f)]
    [InlineData(true, true, false, 952f, 1792f)]
    [InlineData(false, false, true, 600f, 400f)]
    [InlineData(true, false, true, 550f, 350f)]
    public void The_spawn_area_is_the_reference_resolution_or_the_custom_area_less_half_a_coin_when_kept_inside(
        bool inside, bool defaultSize, bool customArea, float width, float height)
    {
        var animator = MakeScreen(("_shouldBeInsideTheArea", inside), ("_useDefaultSize", defaultSize), ("_useCustomArea", customArea));

        Assert.Equal(width, animator.GetWidth);
        Assert.Equal(height, animator.GetHeight);
    }

    [Fact]
    public void Coins_kept_inside_a_1080_wide_area_appear_within_515_of_its_centre()
    {
        var animator = MakeScreen(("_shouldBeInsideTheArea", true), ("_amount", 40), ("_delay", 0.01f));

        animator.AnimateCoins();
        // Crowd coins wait a second after the last one has appeared, so stopping at 0.9 s reads
        // their positions before any has flown.
        var coins = Follow(animator.Transform, 0.9f);

        Assert.Equal(40, coins.Count);
        var across = coins.Select(coin => coin.Rect.AnchoredPosition.X).ToArray();
        // The area less one coin is 1030 x 1870, so a centre may lie at most 515 across and 935 up
        // or down from the middle.
        Assert.All(across, x => Assert.InRange(x, -515f, 515f));
        Assert.All(coins, coin => Assert.InRange(coin.Rect.AnchoredPosition.Y, -935f, 935f));
        // The range checks would also pass with every coin in the middle, so the spread is checked
        // too.
        Assert.True(across.Max() - across.Min() > 900f, "the coins do not spread over the area");
    }

    [Fact]
    public void A_canvas_without_a_scaler_lends_its_own_rectangle_as_the_area()
    {
        var plain = new GameObject("PlainCanvas").AddComponent<Canvas>();

        var animator = MakeScreen(("_canvas", plain.GameObject));

        // The size is that of the plain canvas's own rectangle, not the 1080 x 1920 reference
        // resolution that the fixture's scaler would give.
        Assert.Equal(540f, animator.GetWidth);
        Assert.Equal(960f, animator.GetHeight);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Each row holds the logged message, whether the animator stays enabled and the resulting
    /// width. The first two problems stop setup before an area is worked out, hence 0; a missing
    /// sprite is reported, but setup goes on to the full 1080.
    /// </summary>
    public static TheoryData<string, bool, float> SetupProblems => new()
    {
        { "Coin Image Prefab is null.", false, 0f },
        { "You want to use custom area but the area field is empty.", false, 0f },
        { "Coin Sprite is empty.", true, 1080f },
    };

    [Theory]
    [MemberData(nameof(SetupProblems))]
    public void A_setup_problem_is_logged_and_an_empty_template_or_area_disables_the_animator(string message, bool enabled, float width)
    {
        var animator = MakeScreen(Causing(message));

        // Called on a disabled animator as well, where it must produce no coins.
        animator.AnimateCoins();
        var coins = Follow(animator.Transform, 0.5f);

        Assert.Equal(message, Assert.Single(Errors));
        Assert.Equal(enabled, animator.Enabled);
        Assert.Equal(width, animator.GetWidth);
        Assert.Equal(enabled, coins.Count > 0);
    }

    [Fact]
    public void Without_any_canvas_scaler_the_area_stays_empty_and_the_animator_stays_enabled()
    {
        var holder = new GameObject("CoinAnimator");
        // Kept inactive while the component is added, so that the sprite is set before the
        // animator wakes. Waking with an empty sprite could log an error of its own and break the
        // Assert.Single below.
        holder.SetActive(false);
        var animator = holder.AddComponent<CoinAnimator>();
        Set(animator, "_coinSprite", Sprite.Named("coin"));

        holder.SetActive(true);

        Assert.Equal("Please drag the main canvas of the scene to _canvas.", Assert.Single(Errors));
        Assert.True(animator.Enabled);
        Assert.Equal(0f, animator.GetWidth);
        Assert.Equal(0f, animator.GetHeight);
    }

    [Fact]
    public void Two_calls_leave_twice_the_amount_of_coin_images_hidden_and_the_icon_at_its_scale()
    {
        var animator = MakeScreen(("_amount", 3), ("_delay", 0.05f));
        var icon = Child(animator, "CoinIcon");

        animator.AnimateCoins();
        animator.AnimateCoins();
        var coins = Follow(animator.Transform, 2f);

        Assert.Equal(6, coins.Count);
        Assert.All(coins, coin => Assert.NotNull(coin.LandedAt));
        Assert.All(coins, coin => Assert.False(coin.Rect.GameObject.IsDestroyed));
        // The shakes of both calls can overlap on one icon. A shake that restored a scale read in
        // the middle of another would leave the icon off its scale of one.
        Assert.Equal(Vector3.One, icon.Transform.LocalScale);
    }

    /// <summary>
    /// Builds the coin screen with the named fields overridden. The writes must come before Wake,
    /// because the area, the template and the setup errors come out of waking.
    /// </summary>
    private CoinAnimator MakeScreen(params (string Field, object? Value)[] values)
    {
        var placed = Place<CoinAnimator>("Fixtures/CoinFly", Vector3.Zero);
        foreach (var (field, value) in values)
        {
            Set(placed.Component, field, value);
        }

        return placed.Wake();
    }

    /// <summary>
    /// Gives the field values that provoke a setup message. The last arm takes any message not
    /// named above and clears the sprite, so a new row in SetupProblems needs its own arm unless an
    /// empty sprite causes it.
    /// </summary>
    private static (string Field, object? Value)[] Causing(string message) => message switch
    {
        "Coin Image Prefab is null." => [("_usePrefab", true)],
        "You want to use custom area but the area field is empty." => [("_useCustomArea", true), ("_customArea", null)],
        _ => [("_coinSprite", null)],
    };

    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, found {actual}");

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, found {actual}");

    /// <summary>
    /// Turns a rectangle into pixels on the screen, so that the icon and a coin under another
    /// parent can be compared. A rectangle without a screen quad fails the test here.
    /// </summary>
    private static Vector2 ScreenCentre(RectTransform rect)
    {
        Assert.True(UiCoordinates.TryGetScreenQuad(rect, out var quad));
        return quad.Bounds.Center;
    }

    private static GameObject Child(CoinAnimator animator, string name) => animator.Transform.Find(name)!.GameObject;

    /// <summary>Steps frames and notes, for every coin image under <paramref name="parent"/>, when it appeared, first moved and landed.</summary>
    private List<CoinTrack> Follow(Transform parent, float seconds)
    {
        var tracks = new List<CoinTrack>();
        var start = Time.Elapsed;
        // Looks once before the first step, so a coin made during the AnimateCoins call itself is
        // recorded at time 0.
        Note(parent, tracks, 0f);
        while (Time.Elapsed - start < seconds)
        {
            Host.Step();
            Note(parent, tracks, Time.Elapsed - start);
        }

        return tracks;
    }

    /// <summary>
    /// Pairs images with tracks by order: the n-th CoinImage under the parent belongs to tracks[n].
    /// This holds only while new images come after older ones and none is removed or reordered;
    /// otherwise a track would be fed another coin's state. Children with other names are skipped
    /// and do not count.
    /// </summary>
    private static void Note(Transform parent, List<CoinTrack> tracks, float now)
    {
        var seen = 0;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.GameObject.Name != "CoinImage")
            {
                continue;
            }

            // Having passed as many images as there are tracks means this one is new. It gets its
            // track first, so the indexing below stays in range.
            if (seen == tracks.Count)
            {
                tracks.Add(new CoinTrack(child.GameObject, now, child.Position));
            }

            tracks[seen++].Note(now);
        }
    }

    /// <summary>
    /// Follows one live coin object. The spawn values are fixed at first sight, and the move and
    /// landing times are each written once and then kept, with null meaning that it has not been
    /// seen yet.
    /// </summary>
    private sealed class CoinTrack(GameObject coin, float spawnedAt, Vector3 spawnedPosition)
    {
        public RectTransform Rect => coin.GetComponent<RectTransform>()!;

        public float SpawnedAt => spawnedAt;

        public Vector3 SpawnedPosition => spawnedPosition;

        public float? MovedAt { get; private set; }

        public float? LandedAt { get; private set; }

        public Vector3 LandedPosition { get; private set; }

        public void Note(float now)
        {
            if (MovedAt is null && Vector3.Distance(coin.Transform.Position, spawnedPosition) > 1e-3f)
            {
                MovedAt = now;
            }

            // Landing means the image was hidden, not that it reached the icon. The position is
            // taken in the same look, before the coin can be moved again.
            if (LandedAt is null && !coin.ActiveSelf)
            {
                LandedAt = now;
                LandedPosition = coin.Transform.Position;
            }
        }
    }
}
