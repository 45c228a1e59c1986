namespace Throng.Engine.Raylib;

/// <summary>
/// The overlay the back key (Esc) brings up: the game dims behind a panel with Resume, Settings and Quit, and
/// Settings opens the player's accessibility settings and keys. It reads the mouse and keys itself, since the
/// game sees no input while paused; the keyboard's focus is drawn as a ring.
/// </summary>
internal sealed class PauseMenu : IRenderPass
{
    private static readonly Color ResumeTint = Color.FromBytes(76, 200, 110);
    private static readonly Color SettingsTint = Color.FromBytes(47, 167, 224);
    private static readonly Color QuitTint = Color.FromBytes(255, 96, 108);
    private static readonly Color RowTint = Color.FromBytes(236, 242, 255);
    private static readonly Color ValueInk = Color.FromBytes(47, 120, 224);
    private static readonly Color ListeningInk = Color.FromBytes(255, 140, 30);
    private static readonly Color Shade = new(0.04f, 0.06f, 0.14f, 0.5f);
    private static readonly Color Ink = Color.FromBytes(38, 42, 70);
    private static readonly Color ButtonShadow = new(0f, 0f, 0f, 0.25f);
    private static readonly Color RingBand = new(1f, 0.8f, 0.16f);
    private static readonly Color RingEdge = new(0.09f, 0.13f, 0.3f);
    private const float Roundness = 0.45f;

    private readonly TextRenderer _text;
    private readonly SpriteLibrary _sprites;
    private bool _isOpen;

    public PauseMenu(TextRenderer text, SpriteLibrary sprites)
    {
        _text = text;
        _sprites = sprites;
    }

    /// <summary>Whether the overlay is up; opening it shows the pause page with the focus on Resume.</summary>
    public bool IsOpen
    {
        get => _isOpen;
        set
        {
            if (value && !_isOpen)
            {
                Screens.Reset();
            }

            _isOpen = value;
        }
    }

    public PauseScreens Screens { get; } = new();

    public RenderStage Stage => RenderStage.Overlay;

    /// <summary>Acts on this frame's key presses and pointer press; the last choice that leaves the page wins.</summary>
    public PauseAction ReadChoice(int screenWidth, int screenHeight)
    {
        var choice = PauseAction.None;
        for (var native = Rl.GetKeyPressed(); native != 0; native = Rl.GetKeyPressed())
        {
            if (KeyMap.TryFromNative((KeyboardKey)native, out var key))
            {
                choice = Later(choice, Screens.Press(key));
            }
        }

        if (Rl.IsMouseButtonPressed(MouseButton.Left) &&
            PauseLayout.Hit(Screens.Page, Rl.GetMousePosition(), screenWidth, screenHeight) is { } item)
        {
            choice = Later(choice, Screens.Click(item));
        }

        return choice;
    }

    private static PauseAction Later(PauseAction before, PauseAction now) => now == PauseAction.None ? before : now;

    public void Draw(RenderContext context)
    {
        if (!IsOpen)
        {
            return;
        }

        int w = context.ScreenWidth, h = context.ScreenHeight;
        var k = ReferenceScreen.Scale(w, h);
        var page = Screens.Page;
        Rl.DrawRectangle(0, 0, w, h, Shade.ToRaylib());
        _sprites.Draw("panel", PauseLayout.Panel(page, w, h), Color.White);
        var title = new TextStyle(120f, Ink) { Scale = k, Align = TextAlign.Center, VerticalAlign = TextVerticalAlign.Middle };
        _text.Draw(page.Title, PauseLayout.Title(page, w, h), title);
        for (var i = 0; i < page.Items.Length; i++)
        {
            var rect = PauseLayout.Button(page, i, w, h);
            DrawItem(page.Items[i], rect, k);
            if (page.Items[i] == Screens.Focused)
            {
                DrawRing(rect, k);
            }
        }
    }

    private void DrawItem(PauseItem item, ScreenRect rect, float scale)
    {
        var value = PauseLabels.Value(item, Screens.Listening);
        if (value is null)
        {
            DrawButton(rect, PauseLabels.Name(item), TintOf(item), scale);
            return;
        }

        _sprites.Draw("button", rect, RowTint);
        var inset = new ScreenRect(rect.X + (34f * scale), rect.Y, rect.Width - (68f * scale), rect.Height);
        _text.Draw(PauseLabels.Name(item), inset, new TextStyle(50f, Ink) { Scale = scale, VerticalAlign = TextVerticalAlign.Middle });
        var ink = item == Screens.Listening ? ListeningInk : ValueInk;
        _text.Draw(value, inset, new TextStyle(50f, ink) { Scale = scale, Align = TextAlign.Right, VerticalAlign = TextVerticalAlign.Middle });
    }

    private static Color TintOf(PauseItem item) => item switch
    {
        PauseItem.Quit => QuitTint,
        PauseItem.Settings => SettingsTint,
        _ => ResumeTint,
    };

    private void DrawButton(ScreenRect rect, string label, Color tint, float scale)
    {
        _sprites.Draw("button", rect, tint);
        var style = new TextStyle(rect.Height / scale > 150f ? 80f : 60f, Color.White)
        {
            Scale = scale,
            Align = TextAlign.Center,
            VerticalAlign = TextVerticalAlign.Middle,
            Shadow = ButtonShadow,
        };
        _text.Draw(label, rect, style);
    }

    /// <summary>The keyboard's focus: a bright band with a dark edge just outside the button, as on the game's own screens.</summary>
    private static void DrawRing(ScreenRect rect, float scale)
    {
        var gap = 10f * scale;
        var band = MathF.Max(12f * scale, 3f);
        var edge = MathF.Max(4f * scale, 1f);
        Rl.DrawRectangleRoundedLinesEx(Grown(rect, gap + band), Roundness, 12, edge, RingEdge.ToRaylib());
        Rl.DrawRectangleRoundedLinesEx(Grown(rect, gap), Roundness, 12, band, RingBand.ToRaylib());
    }

    private static Rectangle Grown(ScreenRect rect, float by) =>
        new(rect.X - by, rect.Y - by, rect.Width + (2f * by), rect.Height + (2f * by));
}
