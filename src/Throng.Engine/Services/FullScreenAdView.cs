using System.Globalization;
using System.Numerics;
using Throng.Engine.UI;

namespace Throng.Engine.Services;

/// <summary>
/// A full-screen ad on its own overlay: a dark backdrop that takes every press, a "Sponsored" card, a
/// countdown, and a close button that shows from the start or once the countdown is over. The ad service
/// advances it on its own clock; pressing the close button (or the service closing it) removes it.
/// </summary>
internal sealed class FullScreenAdView
{
    private static readonly Color Backdrop = Color.FromBytes(16, 19, 28, 245);
    private static readonly Color Ink = Color.FromBytes(27, 31, 42);
    private static readonly Color Muted = Color.FromBytes(96, 104, 120);
    private static readonly Vector2 CloseSize = new(260f, 110f);

    /// <summary>Frame times summed in single precision fall a hair short of whole seconds; the countdown should not show that.</summary>
    private const float CountdownToleranceSeconds = 1e-3f;

    private readonly FullScreenAdStyle _style;
    private readonly float _countdownSeconds;
    private readonly Action? _finished;
    private readonly Action _closed;
    private readonly Canvas _canvas;
    private readonly Text _countdown;
    private readonly Button _close;
    private readonly Image? _progress;
    private int _shownSecondsLeft = -1;

    public FullScreenAdView(FullScreenAdStyle style, float countdownSeconds, Action? finished, Action closed, Action? action = null)
    {
        _style = style;
        _countdownSeconds = countdownSeconds;
        _finished = finished;
        _closed = closed;
        _canvas = OverlayWidgets.CreateCanvas("[Ad] " + style.Kind, OverlayOrder.FullScreenAd);
        var root = OverlayWidgets.AddFill(_canvas.Transform, "Backdrop", Backdrop).Transform;
        ActionButton = BuildCard(root, action);
        _countdown = OverlayWidgets.AddLabel(root, "Countdown", OverlayWidgets.TopLeft, new Vector2(40f, -40f), new Vector2(640f, 110f), string.Empty, 52f, Color.White, TextAnchor.MiddleLeft);
        _close = OverlayWidgets.AddButton(root, "Close", OverlayWidgets.TopRight, new Vector2(-40f, -40f), CloseSize, Color.White, style.EarlyCloseLabel ?? "CLOSE", Ink, Close);
        _close.GameObject.SetActive(style.EarlyCloseLabel is not null);
        _progress = style.ShowsProgress ? BuildProgressBar(root) : null;
        ShowSecondsLeft();
    }

    public float ShownSeconds { get; private set; }

    /// <summary>True once the countdown is over (for a rewarded video: the reward is earned).</summary>
    public bool IsFinished { get; private set; }

    public bool IsClosed { get; private set; }

    /// <summary>The close button, while it is on screen.</summary>
    public Button? CloseButton => !IsClosed && _close.GameObject.ActiveSelf ? _close : null;

    /// <summary>The call-to-action button of an advertiser's page.</summary>
    public Button? ActionButton { get; }

    /// <summary>Moves the ad on by <paramref name="seconds"/>; it closes itself once shown for <paramref name="autoCloseSeconds"/>, when given.</summary>
    public void Advance(float seconds, float? autoCloseSeconds)
    {
        if (IsClosed)
        {
            return;
        }

        if (!EngineObject.IsAlive(_canvas.GameObject))
        {
            Close();
            return;
        }

        ShownSeconds += seconds;
        if (!IsFinished && ShownSeconds >= _countdownSeconds)
        {
            Finish();
        }

        ShowSecondsLeft();
        if (autoCloseSeconds is { } limit && ShownSeconds >= limit)
        {
            Close();
        }
    }

    /// <summary>Takes the ad off the screen and reports it closed (once).</summary>
    public void Close()
    {
        if (IsClosed)
        {
            return;
        }

        IsClosed = true;
        EngineObject.Destroy(_canvas.GameObject);
        _closed();
    }

    private void Finish()
    {
        IsFinished = true;
        _countdown.Value = _style.FinishedText;
        _close.GameObject.SetActive(true);
        _close.GetComponentInChildren<Text>()!.Value = "CLOSE";
        _finished?.Invoke();
    }

    private void ShowSecondsLeft()
    {
        if (_progress is not null)
        {
            _progress.FillAmount = _countdownSeconds <= 0f ? 1f : ShownSeconds / _countdownSeconds;
        }

        var secondsLeft = (int)MathF.Ceiling(_countdownSeconds - ShownSeconds - CountdownToleranceSeconds);
        if (IsFinished || secondsLeft == _shownSecondsLeft || _style.CountdownFormat.Length == 0)
        {
            return;
        }

        _shownSecondsLeft = secondsLeft;
        _countdown.Value = string.Format(CultureInfo.InvariantCulture, _style.CountdownFormat, secondsLeft);
    }

    private Button? BuildCard(Transform root, Action? action)
    {
        var card = OverlayWidgets.AddBox(root, "Card", OverlayWidgets.Centre, Vector2.Zero, new Vector2(900f, 1240f), Color.White).Transform;
        var artwork = OverlayWidgets.AddBox(card, "Artwork", OverlayWidgets.TopCentre, Vector2.Zero, new Vector2(900f, 640f), _style.Accent).Transform;
        OverlayWidgets.AddLabel(artwork, "TEST AD", 120f, Color.White);
        var tag = OverlayWidgets.AddBox(card, "Sponsored", OverlayWidgets.TopLeft, new Vector2(30f, -30f), new Vector2(260f, 64f), Color.Black.WithAlpha(0.35f)).Transform;
        OverlayWidgets.AddLabel(tag, "Sponsored", 36f, Color.White);
        OverlayWidgets.AddLabel(card, "Kind", OverlayWidgets.TopCentre, new Vector2(0f, -690f), new Vector2(820f, 90f), _style.Kind, 64f, Ink);
        OverlayWidgets.AddLabel(card, "Body", OverlayWidgets.TopCentre, new Vector2(0f, -800f), new Vector2(820f, 260f), _style.Body, 44f, Muted, TextAnchor.UpperCenter);
        return action is null || _style.ActionLabel is null ? null
            : OverlayWidgets.AddButton(card, "Action", OverlayWidgets.BottomCentre, new Vector2(0f, 60f), new Vector2(600f, 130f), _style.Accent, _style.ActionLabel, Color.White, action);
    }

    private Image BuildProgressBar(Transform root)
    {
        var track = OverlayWidgets.AddBox(root, "Progress", Vector2.Zero, Vector2.Zero, new Vector2(1f, 24f), Color.White.WithAlpha(0.2f));
        track.RectTransform.AnchorMax = new Vector2(1f, 0f);
        track.RectTransform.SizeDelta = new Vector2(0f, 24f);
        var fill = OverlayWidgets.AddFill(track.Transform, "Fill", _style.Accent);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        return fill;
    }
}
