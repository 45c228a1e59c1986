using System.Numerics;
using Throng.Engine.Services;
using Throng.Engine.UI;

namespace Throng.Engine.Content;

/// <summary>
/// The overlay that tells a designer why an edited file was not loaded: a dark panel over the top of the screen with one
/// entry per problem (file, line, JSON path, what was expected), the first <see cref="MaxShown"/> of them. It lets the pointer
/// through, so the last good level can still be played under it, and outlives scene loads.
/// </summary>
public sealed class ContentProblemsPanel
{
    public const int MaxShown = 8;
    public const string Title = "This change was not loaded";
    public const string Hint = "The last good version keeps running. Save a fix to load it.";

    private const float PanelWidth = 1020f;
    private const float ListTop = 170f;
    private const float ListWidth = 940f;
    private const float ListMaxHeight = 880f;
    private const float ListFontSize = 32f;
    private const float BottomMargin = 40f;

    private static readonly Color Backing = Color.FromBytes(22, 24, 32, 235);
    private static readonly Color Warning = Color.FromBytes(255, 196, 64);
    private static readonly Color Ink = Color.FromBytes(236, 238, 244);
    private static readonly Color Muted = Color.FromBytes(170, 176, 190);

    private readonly GameObject _root;
    private readonly RectTransform _panel;
    private readonly Text _list;
    private readonly ITextMeasurer _measurer;

    internal ContentProblemsPanel(ITextMeasurer measurer)
    {
        _measurer = measurer;
        var canvas = OverlayWidgets.CreateCanvas("[Content] Problems", OverlayOrder.ContentProblems);
        var panel = OverlayWidgets.AddBox(canvas.Transform, "Panel", OverlayWidgets.TopCentre, new Vector2(0f, -140f), new Vector2(PanelWidth, ListTop), Backing);
        panel.RaycastTarget = false;
        _panel = panel.RectTransform;
        AddText(panel.Transform, "Title", -30f, 70f, Title, 52f, Warning);
        AddText(panel.Transform, "Hint", -100f, 50f, Hint, 32f, Muted);
        _list = AddText(panel.Transform, "Problems", -ListTop, ListMaxHeight, string.Empty, ListFontSize, Ink);
        _list.SupportRichText = false;
        _root = canvas.GameObject;
        _root.SetActive(false);
    }

    public bool IsShown => IsAlive && _root.ActiveSelf;

    internal bool IsAlive => EngineObject.IsAlive(_root);

    /// <summary>The problems as shown, one entry a line.</summary>
    public string Text => _list.Value;

    internal void Show(IReadOnlyList<string> problems)
    {
        _list.Value = Describe(problems);
        var height = Math.Min(LinesHeight(_list.Value, _measurer), ListMaxHeight);
        _list.RectTransform.SizeDelta = new Vector2(ListWidth, height);
        _panel.SizeDelta = new Vector2(PanelWidth, ListTop + height + BottomMargin);
        _root.SetActive(true);
    }

    internal void Hide() => _root.SetActive(false);

    private static string Describe(IReadOnlyList<string> problems)
    {
        var shown = problems.Take(MaxShown).Select(static problem => "• " + problem);
        var rest = problems.Count > MaxShown ? new[] { $"… and {problems.Count - MaxShown} more (run validate to list them all)" } : Array.Empty<string>();
        return string.Join("\n", shown.Concat(rest));
    }

    /// <summary>How tall the list stands once broken into lines of the panel's width, so the panel covers no more than it needs.</summary>
    private static float LinesHeight(string text, ITextMeasurer measurer)
    {
        var breaker = new TextLineBreaker();
        breaker.Break(text, [new RichTextSpan(0, text.Length, 0f, null)], ListFontSize, 1f, Ink, ListWidth, measurer);
        return breaker.Lines.Sum(static line => line.Height);
    }

    private static Text AddText(Transform panel, string name, float top, float height, string value, float fontSize, Color color)
    {
        var label = OverlayWidgets.AddLabel(panel, name, OverlayWidgets.TopCentre, new Vector2(0f, top), new Vector2(940f, height), value, fontSize, color, TextAnchor.UpperLeft);
        label.RaycastTarget = false;
        return label;
    }
}
