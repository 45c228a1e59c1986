/*
 * Builds the whole banner in the constructor and leaves its canvas inactive; SetShown then only
 * switches that canvas on or off, and Remove destroys it. IsShown and SetShown first check that
 * the canvas object is alive, so once it is gone the banner counts as hidden and showing it does
 * nothing.
 */
using System.Numerics;
using Throng.Engine.UI;

namespace Throng.Engine.Services;

/// <summary>A loaded banner: a strip on the top or bottom edge, hidden until displayed; pressing it opens the advertiser's page.</summary>
internal sealed class BannerAdView
{
    /// <summary>Canvas units per density-independent point on the 1080-wide reference layout.</summary>
    private const float UnitsPerPoint = 3f;

    private static readonly Color Strip = Color.FromBytes(27, 31, 42);
    private static readonly Color Tag = Color.FromBytes(255, 176, 32);

    private readonly Canvas _canvas;

    public BannerAdView(BannerSize size, BannerPosition position, Action clicked)
    {
        _canvas = OverlayWidgets.CreateCanvas("[Ad] Banner", OverlayOrder.Banner);
        var anchor = position == BannerPosition.Top ? OverlayWidgets.TopCentre : OverlayWidgets.BottomCentre;
        // The default 320 by 50 points become 960 by 150 units, which leaves 60 units free on each
        // side of the 1080-wide layout if centred.
        var strip = OverlayWidgets.AddBox(_canvas.Transform, "Banner", anchor, Vector2.Zero, PointsOf(size) * UnitsPerPoint, Strip);
        Button = strip.GameObject.AddComponent<Button>();
        Button.OnClick.AddListener(clicked);
        var tag = OverlayWidgets.AddBox(strip.Transform, "Ad", new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(90f, 60f), Tag).Transform;
        OverlayWidgets.AddLabel(tag, "Ad", 36f, Strip);
        OverlayWidgets.AddLabel(strip.Transform, "Text", new Vector2(0.5f, 0.5f), new Vector2(40f, 0f), new Vector2(760f, 120f), "Test banner: tap to learn more", 40f, Color.White);
        _canvas.GameObject.SetActive(false);
    }

    public Button Button { get; }

    public bool IsShown => EngineObject.IsAlive(_canvas.GameObject) && _canvas.GameObject.ActiveSelf;

    public void SetShown(bool shown)
    {
        if (EngineObject.IsAlive(_canvas.GameObject))
        {
            _canvas.GameObject.SetActive(shown);
        }
    }

    public void Remove() => EngineObject.Destroy(_canvas.GameObject);

    /// <summary>
    /// Sizes in points, before scaling. A size without a case of its own gets the 320 by 50 strip.
    /// </summary>
    private static Vector2 PointsOf(BannerSize size) => size switch
    {
        BannerSize.Large => new Vector2(320f, 90f),
        BannerSize.Rectangle => new Vector2(300f, 250f),
        _ => new Vector2(320f, 50f),
    };
}
