/*
 * Draws the state held by PauseScreens and keeps no page or focus of its own. The constructor
 * builds the canvas once, hidden, with enough rows for the longer page. PauseMenu then calls Show
 * on opening and on each frame the overlay stays open, which places the panel, fills the rows in
 * page order and moves the focus. Presses travel back through the callback as the item the row
 * shows.
 */
using System.Numerics;
using Throng.Engine.UI;

namespace Throng.Engine.Services;

/// <summary>
/// The pause overlay's canvas: the game dims behind a white panel with the page's title and its buttons, laid out on the
/// 1080 x 1920 reference screen fitted inside the window. The focused button wears the keyboard's focus ring.
/// </summary>
internal sealed class PauseView
{
    public static readonly Color Ink = Color.FromBytes(38, 42, 70);
    private static readonly Color Shade = new(0.04f, 0.06f, 0.14f, 0.5f);
    private const float PauseButtonStep = 210f;
    private const float SettingsRowStep = 140f;

    private readonly GameObject _root;
    private readonly RectTransform _panel;
    private readonly Text _title;
    private readonly PauseRow[] _rows;

    public PauseView(Action<PauseItem> clicked)
    {
        var canvas = OverlayWidgets.CreateCanvas("[Pause] Overlay", OverlayOrder.Pause, CanvasScaleMode.FitInside);
        canvas.KeepsTextSize = true;
        var shade = OverlayWidgets.AddFill(canvas.Transform, "Shade", Shade).Transform;
        var panel = OverlayWidgets.AddBox(shade, "Panel", OverlayWidgets.Centre, Vector2.Zero, Vector2.One, Color.White);
        panel.Sprite = Sprite.Named("panel");
        _panel = panel.RectTransform;
        _title = OverlayWidgets.AddLabel(shade, "Title", OverlayWidgets.Centre, Vector2.Zero, new Vector2(900f, 160f), string.Empty, 120f, Ink);
        _title.HorizontalOverflow = HorizontalWrapMode.Overflow;
        // The settings page has the most items, eight, so its length sizes the pool; the pause
        // page fills three and hides five. A longer page would need this changed, or its last
        // items would have no row.
        _rows = new PauseRow[PausePage.Settings.Items.Length];
        for (var i = 0; i < _rows.Length; i++)
        {
            _rows[i] = new PauseRow(shade, i, row => clicked(row.Item));
        }

        _root = canvas.GameObject;
        _root.SetActive(false);
    }

    /// <summary>
    /// PauseMenu checks this before each Show and builds a new view if the canvas has been
    /// destroyed.
    /// </summary>
    public bool IsAlive => EngineObject.IsAlive(_root);

    public void Hide() => _root.SetActive(false);

    /// <summary>Shows the page the screens are on, its values, and the focus ring on its focused button.</summary>
    public void Show(PauseScreens screens, UiSystem ui)
    {
        _root.SetActive(true);
        var page = screens.Page;
        var settings = page == PausePage.Settings;
        // The settings panel reaches from y -625 to 795, which holds the title at 650 and the last
        // row, whose lower edge is at -559.
        _panel.AnchoredPosition = new Vector2(0f, settings ? 85f : 0f);
        _panel.SizeDelta = settings ? new Vector2(980f, 1420f) : new Vector2(760f, 1000f);
        _title.Value = page.Title;
        _title.RectTransform.AnchoredPosition = new Vector2(0f, settings ? 650f : 340f);
        for (var i = 0; i < _rows.Length; i++)
        {
            ShowRow(i, page, screens.Listening, settings);
        }

        // Slot i shows Items[i], so the focused item's index in the page is also its row's index.
        ui.FocusByKeyboard(_rows[Array.IndexOf(page.Items, screens.Focused)].Button);
    }

    private void ShowRow(int slot, PausePage page, PauseItem? listening, bool settings)
    {
        if (slot >= page.Items.Length)
        {
            _rows[slot].Hide();
            return;
        }

        // Slot 0 is the top row and y falls by one step per slot: Done, slot 7, sits at 480 - 980
        // = -500, and Quit, slot 2, at 120 - 420 = -300.
        var (centre, size) = settings
            ? (new Vector2(0f, 480f - (slot * SettingsRowStep)), new Vector2(860f, 118f))
            : (new Vector2(0f, 120f - (slot * PauseButtonStep)), new Vector2(560f, 170f));
        _rows[slot].Show(page.Items[slot], listening, centre, size);
    }
}
