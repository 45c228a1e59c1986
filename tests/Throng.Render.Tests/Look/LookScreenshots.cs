/*
 * Plays levels 1, 4 and 5 through ScriptedRun, waits for a moment by its game state, takes a
 * screenshot and checks it by colour and position. Waiting on conditions instead of frame numbers
 * keeps the moments right when the run's timing shifts. The colour tests at the end feed
 * Ink.Bounds, whose box the band checks compare with fractions of the picture's height, 0 being
 * the top. Where colour is not enough, live objects are projected through the main camera, so
 * those checks must come before the run steps on.
 */
using LUMAKI;
using Throng.Engine.Raylib;
using Throng.Engine.Services;
using Throng.Engine.UI;
using Throng.Render.Tests.UI;
using Time = Throng.Engine.Time;

namespace Throng.Render.Tests.Look;

/// <summary>
/// The look of a run, in screenshots taken at fixed moments of levels the autoplay bot plays from a fresh store;
/// each asserts on its pixels what the moment must show. The pictures land in TestResults/look/ (see the README).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LookScreenshots(WindowFixture fixture)
{
    /// <summary>
    /// Names of scene objects; renaming one makes the lookup in the overlap check fail.
    /// </summary>
    private static readonly string[] HudParts = ["LevelPill", "Timer", "CoinCounter"];

    [DisplayFact]
    public void The_first_level_shows_its_main_panel_a_clear_gate_row_a_fight_and_the_level_complete_screen()
    {
        using var run = new ScriptedRun(fixture, level: 1);
        run.Until(() => Time.UnscaledElapsed > 2.5f, "the end of the opening transition");
        AssertCrowdInTheMiddle(run.Shot("main-panel"), top: 0.4f, bottom: 0.8f);

        // Until this call the bot gives no input, which keeps the main panel up for the first
        // picture.
        run.StartPlaying();
        run.Until(() => Array.Exists(Gates(), g => IsAhead(g, 9f, 14f)), "a gate row 9–14 m ahead");
        AssertNoHudOverAGateLabel(run.Shot("gate-row"));

        // Taken before the gate, as the old end of the range that the shown number must lie in.
        var before = GameController.CurrentPlayersCount;
        run.Until(() => Array.Exists(Gates(), g => g.IsTaken), "a gate taken");
        // Only four frames pass, so the shown number is caught while it is still counting towards
        // the new value.
        run.Frames(4);
        run.Shot("gate-taken");
        var shown = int.Parse(GameObject.Find("Count")!.GetComponent<Throng.Engine.UI.Text>()!.Value, System.Globalization.CultureInfo.InvariantCulture);
        // Both ends are excluded: going from 10 to 20, only 11 to 19 pass. The gate therefore has
        // to change the crowd by at least 2.
        Assert.InRange(shown, Math.Min(before, GameController.CurrentPlayersCount) + 1, Math.Max(before, GameController.CurrentPlayersCount) - 1);

        run.Until(() => GameController.Instance!.CurrentEnemies.Length > 0, "the fight");
        run.Frames(30);
        var fight = run.Shot("fight");
        AssertInBand(Ink.Bounds(fight, IsEnemyRed), fight, 0.15f, 0.7f, "the enemies");
        AssertCrowdInTheMiddle(fight, top: 0.3f, bottom: 0.85f);

        run.Until(() => EngineObject.FindObjectOfType<LevelComplete>() is not null, "the win");
        var opened = Time.UnscaledElapsed;
        // Measured in unscaled time from the win, so the wait does not depend on the game's time
        // scale.
        run.Until(() => Time.UnscaledElapsed > opened + 3.5f, "the level-complete card");
        var complete = run.Shot("level-complete");
        Assert.Null(InAppReview.Current.OpenDialog);
        var card = Ink.Bounds(complete, p => p.R > 245 && p.G > 245 && p.B > 245);
        Assert.True(card.Count > 80_000, $"{card.Count} pixels of the white card");
        AssertInBand(card, complete, 0.05f, 0.8f, "the card");
    }

    [DisplayFact]
    public void The_pendulum_fight_fills_the_middle_of_the_screen_with_the_platform_and_the_crowd()
    {
        using var run = new ScriptedRun(fixture, level: 4);
        run.StartPlaying();
        // Either direction of tilt will do, as long as it is more than 2 degrees.
        run.Until(() => EngineObject.FindObjectOfType<Pendulum>() is { } p && MathF.Abs(Tilt(p)) > 2f, "the tilt");
        var shot = run.Shot("pendulum");

        var (filled, all) = (0, 0);
        // Covers the middle half of the height and two thirds of the width, reading every fourth
        // pixel each way: 120 x 90 = 10,800 samples at 540 x 960.
        for (var y = shot.Height / 4; y < shot.Height * 3 / 4; y += 4)
        {
            for (var x = shot.Width / 6; x < shot.Width * 5 / 6; x += 4)
            {
                var p = shot.Pixel(x, y);
                filled += IsTrackGrey(p) || IsCrowdBlue(p) || IsEnemyRed(p) ? 1 : 0;
                all++;
            }
        }

        // More than half of the samples must show track or fighters; exactly half fails.
        Assert.True(filled * 2 > all, $"track and fighters fill {filled} of {all} samples of the middle");
        AssertCrowdInTheMiddle(shot, top: 0.25f, bottom: 0.85f);
    }

    [DisplayFact]
    public void The_boss_stands_big_in_the_upper_middle_with_its_number_above_its_head()
    {
        using var run = new ScriptedRun(fixture, level: 5);
        run.StartPlaying();
        run.Until(() => Array.Exists(GameController.Instance!.CurrentEnemies, e => e is BossController), "the boss fight");
        run.Frames(30);
        var boss = EngineObject.FindObjectOfType<BossController>()!;
        var parts = boss.GetComponentsInChildren<MeshRenderer>();
        // A flashing part is not drawn in its own red, so a picture taken during a flash would
        // give a box that is too small.
        run.Until(() => !Array.Exists(parts, IsFlashing), "a frame between the boss's hit flashes");
        var shot = run.Shot("boss");

        var red = Ink.Bounds(shot, IsEnemyRed);
        AssertInBand(red, shot, 0.1f, 0.65f, "the boss");
        Assert.True(red.Bottom - red.Top > 70, $"the boss is {red.Bottom - red.Top} pixels tall");
        // The top of the head is taken as 3.4 units above the boss's position. Screen Y grows
        // downwards, so the number is above it when its lower edge has the smaller Y.
        var head = Camera.Main!.WorldToScreenPoint(boss.Transform.Position + new Vector3(0f, 3.4f, 0f));
        var number = UiScene.ScreenBounds(boss.Transform.Parent!.Find("Counter")!.GetComponent<RectTransform>()!);
        Assert.True(number.Y + number.Height < head.Y, $"the number ends at {number.Y + number.Height}, the head's top is at {head.Y}");

        run.Until(() => Array.Exists(parts, IsFlashing), "a blow the boss survives");
        var hit = run.Shot("boss-hit");
        // Counts pink inside the box that was red in the earlier picture, so pink elsewhere on the
        // screen does not help; more than a quarter of the former red count is needed.
        var flashed = CountIn(hit, red, IsFlashPink);
        Assert.True(flashed > red.Count / 4, $"{flashed} flashed pixels where {red.Count} pixels of the boss were red");
    }

    private static int CountIn(CapturedFrame shot, (int Left, int Top, int Right, int Bottom, int Count) area, Func<PixelColor, bool> matches)
    {
        var count = 0;
        // Both edges are included, matching the inclusive box that Ink.Bounds returns.
        for (var y = area.Top; y <= area.Bottom; y++)
        {
            for (var x = area.Left; x <= area.Right; x++)
            {
                count += matches(shot.Pixel(x, y)) ? 1 : 0;
            }
        }

        return count;
    }

    /// <summary>
    /// A flash shows as a drawn colour that differs from the shared material's own.
    /// </summary>
    private static bool IsFlashing(MeshRenderer part) => part.DrawnColor != part.SharedMaterial.Color;

    private static Multiplier[] Gates() => EngineObject.FindObjectsOfType<Multiplier>();

    private static bool IsAhead(Multiplier gate, float nearest, float farthest)
    {
        // Distance along Z from the follower: a gate at 30 with the follower at 20 is 10 ahead,
        // and gates already passed come out negative.
        var ahead = gate.Transform.Position.Z - Follower.T!.Position.Z;
        return ahead > nearest && ahead < farthest;
    }

    private static float Tilt(Pendulum pendulum)
    {
        var x = pendulum.Transform.EulerAngles.X;
        // Turns the upper half of the circle into negative angles, so 357 reads as -3 and a small
        // tilt backwards does not look like a huge one.
        return x > 180f ? x - 360f : x;
    }

    private static void AssertNoHudOverAGateLabel(CapturedFrame shot)
    {
        var hud = Array.ConvertAll(HudParts, name => UiScene.ScreenBounds(GameObject.Find(name)!.GetComponent<RectTransform>()!));
        var labels = 0;
        foreach (var gate in Gates())
        {
            // Skips gates without a label and labels at or behind the camera's plane, whose
            // projected corners would not describe a place in the picture.
            if (gate.GetComponentInChildren<Canvas>()?.GetComponent<RectTransform>() is not { } label || Camera.Main!.WorldToView(label.Transform.Position).Z <= 0f)
            {
                continue;
            }

            var onScreen = WorldRect(label);
            // Counts a label once its lower edge is below the top of the screen; the overlap check
            // runs whether it counts or not.
            labels += onScreen.Y + onScreen.Height > 0f ? 1 : 0;
            foreach (var part in hud)
            {
                Assert.False(Overlap(part, onScreen), $"a HUD part at {part} covers the gate label at {onScreen}");
            }
        }

        // Guards against an empty pass: with no labels in view, the overlap checks would have
        // nothing to reject.
        Assert.True(labels >= 2, $"{labels} gate labels on screen");
        Assert.True(Ink.Bounds(shot, p => p.R > 245 && p.G > 245 && p.B > 245).Count > 500, "the white of the labels");
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that merely share an edge do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static Rect WorldRect(RectTransform label)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        label.GetWorldCorners(corners);
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        // The label stands in the world and may appear slanted, so the rectangle is the upright
        // box around its four projected corners.
        foreach (var corner in corners)
        {
            var p = Camera.Main!.WorldToScreenPoint(corner);
            (left, right, top, bottom) = (MathF.Min(left, p.X), MathF.Max(right, p.X), MathF.Min(top, p.Y), MathF.Max(bottom, p.Y));
        }

        return new Rect(left, top, right - left, bottom - top);
    }

    private static void AssertCrowdInTheMiddle(CapturedFrame shot, float top, float bottom)
    {
        var crowd = Ink.Bounds(shot, IsCrowdBlue);
        Assert.True(crowd.Count > 1500, $"{crowd.Count} crowd pixels");
        // This is the middle of the box, not the average of the pixels, so a single stray blue
        // pixel far out can shift it.
        var centreX = (crowd.Left + crowd.Right) / 2f;
        Assert.InRange(centreX, shot.Width * 0.2f, shot.Width * 0.8f);
        AssertInBand(crowd, shot, top, bottom, "the crowd");
    }

    private static void AssertInBand((int Left, int Top, int Right, int Bottom, int Count) ink, CapturedFrame shot, float top, float bottom, string what)
    {
        Assert.True(ink.Count > 0, $"{what} is not in the picture");
        // Only the centre has to lie in the band: ink from 300 to 500 in a picture 960 high is
        // centred at about 0.42, however far it reaches.
        var centreY = (ink.Top + ink.Bottom) / 2f / shot.Height;
        Assert.True(centreY > top && centreY < bottom, $"{what} is centred at {centreY:P0} of the height, outside {top:P0}–{bottom:P0}");
    }

    private static bool IsCrowdBlue(PixelColor p) => p.B > 170 && p.R < 90 && p.G < 160;

    private static bool IsEnemyRed(PixelColor p) => p.R > 170 && p.G < 90 && p.B < 90;

    /// <summary>
    /// Needs more green and blue than the enemy red allows, so no pixel counts as both; the lead of
    /// red over green keeps plain white out.
    /// </summary>
    private static bool IsFlashPink(PixelColor p) => p.R > 200 && p.G > 140 && p.B > 140 && p.R > p.G + 10;

    /// <summary>
    /// Grey means that the channels lie close together; the upper limit on red leaves out the
    /// near-white of cards and labels.
    /// </summary>
    private static bool IsTrackGrey(PixelColor p) => p.R is > 110 and < 245 && Math.Abs(p.R - p.B) < 30 && Math.Abs(p.R - p.G) < 30;
}
