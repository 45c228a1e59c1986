/*
 * Builds one button with four texts over a single image, and reuses them for whatever item the
 * current page assigns. PauseView creates the rows once and calls Show or Hide on each at every
 * redraw. Show asks PauseLabels for a value: with none, the word and its shadow appear, otherwise
 * the name and value do. A press hands the row itself to the callback, which reads Item at that
 * moment.
 */
using System.Numerics;
using Throng.Engine.UI;

namespace Throng.Engine.Services;

/// <summary>
/// One button of the pause overlay, shown as the item its page puts in its place: a coloured button with a centred,
/// shadowed word, or on the settings page a pale row with its name on the left and its value on the right.
/// </summary>
internal sealed class PauseRow
{
    private const float ValueInset = 34f;
    /// <summary>
    /// A share of the font size, so the shadow keeps its proportion: at size 80 it drops 5.6 units,
    /// at 60 it drops 4.2.
    /// </summary>
    private const float ShadowDrop = 0.07f;
    private static readonly Color ResumeTint = Color.FromBytes(76, 200, 110);
    private static readonly Color SettingsTint = Color.FromBytes(47, 167, 224);
    private static readonly Color QuitTint = Color.FromBytes(255, 96, 108);
    private static readonly Color RowTint = Color.FromBytes(236, 242, 255);
    private static readonly Color ValueInk = Color.FromBytes(47, 120, 224);
    private static readonly Color ListeningInk = Color.FromBytes(255, 140, 30);
    private static readonly Color ButtonShadow = new(0f, 0f, 0f, 0.25f);

    private readonly Image _image;
    private readonly Text _shadow;
    private readonly Text _word;
    private readonly Text _name;
    private readonly Text _value;

    public PauseRow(Transform panel, int slot, Action<PauseRow> clicked)
    {
        // The position and size given here last only until the first Show, which sets both.
        _image = OverlayWidgets.AddBox(panel, $"Button {slot}", OverlayWidgets.Centre, Vector2.Zero, Vector2.One, Color.White);
        _image.Sprite = Sprite.Named("button");
        Button = _image.GameObject.AddComponent<Button>();
        Button.OnClick.AddListener(() => clicked(this));
        _shadow = AddWord(ButtonShadow);
        _word = AddWord(Color.White);
        _name = AddText(PauseView.Ink, TextAnchor.MiddleLeft);
        _value = AddText(ValueInk, TextAnchor.MiddleRight);
    }

    public Button Button { get; }

    /// <summary>The item the row shows on the current page.</summary>
    public PauseItem Item { get; private set; }

    /// <summary>Shows <paramref name="item"/> at <paramref name="centre"/> (canvas units from the screen's centre, y up).</summary>
    public void Show(PauseItem item, PauseItem? listening, Vector2 centre, Vector2 size)
    {
        Item = item;
        // The row may have been hidden by a shorter page, so it is switched on again each time.
        _image.GameObject.SetActive(true);
        _image.RectTransform.AnchoredPosition = centre;
        _image.RectTransform.SizeDelta = size;
        var value = PauseLabels.Value(item, listening);
        var plain = value is null;
        _word.GameObject.SetActive(plain);
        _shadow.GameObject.SetActive(plain);
        _name.GameObject.SetActive(!plain);
        _value.GameObject.SetActive(!plain);
        if (plain)
        {
            // The height tells the pages apart: pause buttons are 170 high and get size 80, while
            // Done on the settings page is 118 high and gets 60.
            ShowWord(PauseLabels.Name(item), TintOf(item), size.Y > 150f ? 80f : 60f);
            return;
        }

        _image.Color = RowTint;
        _name.Value = PauseLabels.Name(item);
        _value.Value = value!;
        // Set on every call, because the row keeps its colour from the last one and must return to
        // normal once a key is bound.
        _value.Color = item == listening ? ListeningInk : ValueInk;
    }

    public void Hide() => _image.GameObject.SetActive(false);

    private void ShowWord(string word, Color tint, float fontSize)
    {
        _image.Color = tint;
        _word.Value = word;
        _shadow.Value = word;
        _word.FontSize = fontSize;
        _shadow.FontSize = fontSize;
        _shadow.RectTransform.AnchoredPosition = new Vector2(0f, -ShadowDrop * fontSize);
    }

    /// <summary>
    /// Only items without a value get here, so the default tint covers Resume and Done.
    /// </summary>
    private static Color TintOf(PauseItem item) => item switch
    {
        PauseItem.Quit => QuitTint,
        PauseItem.Settings => SettingsTint,
        _ => ResumeTint,
    };

    private Text AddWord(Color color)
    {
        var word = OverlayWidgets.AddLabel(_image.Transform, string.Empty, 80f, color);
        word.HorizontalOverflow = HorizontalWrapMode.Overflow;
        word.RaycastTarget = false;
        return word;
    }

    /// <summary>
    /// The name and the value fill the same inset area, and only their alignment sets them apart.
    /// </summary>
    private Text AddText(Color color, TextAnchor alignment)
    {
        var text = OverlayWidgets.AddLabel(_image.Transform, string.Empty, 50f, color, alignment);
        text.RectTransform.OffsetMin = new Vector2(ValueInset, 0f);
        text.RectTransform.OffsetMax = new Vector2(-ValueInset, 0f);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.RaycastTarget = false;
        return text;
    }
}
