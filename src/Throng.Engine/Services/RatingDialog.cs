using System.Numerics;
using Throng.Engine.UI;

namespace Throng.Engine.Services;

/// <summary>
/// The game's rating dialog, shown for a launched review flow: "Enjoying Throng?", five stars to tap, "Not
/// now" and "Rate". "Rate" can be pressed once a star is chosen and ends the flow with that many stars;
/// "Not now" ends it with none. The dialog sits on its own overlay above every screen and outlives scene loads.
/// </summary>
public sealed class RatingDialog
{
    private static readonly Color Shade = Color.Black.WithAlpha(0.6f);
    private static readonly Color Ink = Color.FromBytes(27, 31, 42);
    private static readonly Color Muted = Color.FromBytes(96, 104, 120);
    private static readonly Color Accent = Color.FromBytes(61, 123, 255);
    private static readonly Color ButtonGrey = Color.FromBytes(200, 204, 212);
    private static readonly Vector2 ButtonSize = new(330f, 120f);
    private const float StarSpacing = 150f;

    private readonly ReviewLaunch _launch;
    private readonly Canvas _canvas;
    private readonly Button[] _stars = new Button[ReviewLaunch.MaximumStars];

    internal RatingDialog(ReviewLaunch launch)
    {
        _launch = launch;
        _canvas = OverlayWidgets.CreateCanvas("[Review] Rating dialog", OverlayOrder.ReviewDialog);
        var shade = OverlayWidgets.AddFill(_canvas.Transform, "Shade", Shade).Transform;
        var panel = OverlayWidgets.AddBox(shade, "Panel", OverlayWidgets.Centre, Vector2.Zero, new Vector2(860f, 640f), Color.White).Transform;
        OverlayWidgets.AddLabel(panel, "Title", OverlayWidgets.TopCentre, new Vector2(0f, -50f), new Vector2(800f, 100f), "Enjoying Throng?", 72f, Ink);
        OverlayWidgets.AddLabel(panel, "Hint", OverlayWidgets.TopCentre, new Vector2(0f, -150f), new Vector2(800f, 60f), "Tap a star to rate it.", 40f, Muted);
        for (var i = 0; i < _stars.Length; i++)
        {
            _stars[i] = AddStar(panel, i + 1);
        }

        NotNowButton = OverlayWidgets.AddButton(panel, "Not now", new Vector2(0f, 0f), new Vector2(70f, 50f), ButtonSize, ButtonGrey, "Not now", Ink, Dismiss);
        RateButton = OverlayWidgets.AddButton(panel, "Rate", new Vector2(1f, 0f), new Vector2(-70f, 50f), ButtonSize, Accent, "Rate", Color.White, Rate);
        RateButton.Interactable = false;
    }

    public bool IsOpen => !_launch.IsDone && EngineObject.IsAlive(_canvas.GameObject);

    /// <summary>The stars chosen so far (0 before the first tap).</summary>
    public int SelectedStars { get; private set; }

    /// <summary>The five star buttons, one star first.</summary>
    public IReadOnlyList<Button> StarButtons => _stars;

    public Button RateButton { get; }

    public Button NotNowButton { get; }

    private Button AddStar(Transform panel, int stars)
    {
        var position = new Vector2((stars - 3) * StarSpacing, 10f);
        var star = OverlayWidgets.AddBox(panel, $"Star {stars}", OverlayWidgets.Centre, position, new Vector2(130f, 130f), Color.White);
        star.Sprite = StarSprite(false);
        star.PreserveAspect = true;
        var button = star.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => Select(stars));
        return button;
    }

    private static Sprite StarSprite(bool chosen) => Sprite.Named(chosen ? "star" : "star_empty");

    /// <summary>Ends the flow without stars when the dialog vanished before the player answered.</summary>
    internal void EndIfLost()
    {
        if (!_launch.IsDone && !EngineObject.IsAlive(_canvas.GameObject))
        {
            Debug.Log("The rating dialog was removed before the player answered; the review flow ends without stars.");
            _launch.Complete(0);
        }
    }

    private void Select(int stars)
    {
        SelectedStars = stars;
        for (var i = 0; i < _stars.Length; i++)
        {
            _stars[i].GetComponent<Image>()!.Sprite = StarSprite(i < stars);
        }

        RateButton.Interactable = true;
    }

    private void Rate()
    {
        Debug.Log($"Review flow closed with {SelectedStars} of {ReviewLaunch.MaximumStars} stars.");
        Close(SelectedStars);
    }

    private void Dismiss() => Close(0);

    private void Close(int stars)
    {
        _launch.Complete(stars);
        EngineObject.Destroy(_canvas.GameObject);
    }
}
