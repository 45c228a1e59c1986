namespace Throng.Engine.Raylib;

/// <summary>
/// The overlay Esc brings up: the game dims behind a panel with Resume and Quit. It reads the mouse
/// and keys itself, since the game sees no input while paused.
/// </summary>
internal sealed class PauseMenu : IRenderPass
{
    private static readonly Color ResumeTint = Color.FromBytes(76, 200, 110);
    private static readonly Color QuitTint = Color.FromBytes(255, 96, 108);
    private static readonly Color Shade = new(0.04f, 0.06f, 0.14f, 0.5f);
    private static readonly Color Ink = Color.FromBytes(38, 42, 70);
    private static readonly Color ButtonShadow = new(0f, 0f, 0f, 0.25f);

    private readonly TextRenderer _text;
    private readonly SpriteLibrary _sprites;

    public PauseMenu(TextRenderer text, SpriteLibrary sprites)
    {
        _text = text;
        _sprites = sprites;
    }

    public bool IsOpen { get; set; }

    public RenderStage Stage => RenderStage.Overlay;

    public PauseAction ReadChoice(int screenWidth, int screenHeight)
    {
        if (Rl.IsKeyPressed(KeyboardKey.Enter))
        {
            return PauseAction.Resume;
        }

        if (!Rl.IsMouseButtonPressed(MouseButton.Left))
        {
            return PauseAction.None;
        }

        var mouse = Rl.GetMousePosition();
        return ResumeButton(screenWidth, screenHeight).Contains(mouse) ? PauseAction.Resume
            : QuitButton(screenWidth, screenHeight).Contains(mouse) ? PauseAction.Quit
            : PauseAction.None;
    }

    public void Draw(RenderContext context)
    {
        if (!IsOpen)
        {
            return;
        }

        int w = context.ScreenWidth, h = context.ScreenHeight;
        var k = ReferenceScreen.Scale(w, h);
        Rl.DrawRectangle(0, 0, w, h, Shade.ToRaylib());
        _sprites.Draw("panel", ReferenceScreen.FromCenter(w, h, 0f, 0f, 760f, 760f), Color.White);
        var title = new TextStyle(120f, Ink) { Scale = k, Align = TextAlign.Center, VerticalAlign = TextVerticalAlign.Middle };
        _text.Draw("PAUSED", ReferenceScreen.FromCenter(w, h, 0f, -220f, 700f, 160f), title);
        DrawButton(ResumeButton(w, h), "RESUME", ResumeTint, k);
        DrawButton(QuitButton(w, h), "QUIT", QuitTint, k);
    }

    private void DrawButton(ScreenRect rect, string label, Color tint, float scale)
    {
        _sprites.Draw("button", rect, tint);
        var style = new TextStyle(80f, Color.White)
        {
            Scale = scale,
            Align = TextAlign.Center,
            VerticalAlign = TextVerticalAlign.Middle,
            Shadow = ButtonShadow,
        };
        _text.Draw(label, rect, style);
    }

    private static ScreenRect ResumeButton(int w, int h) => ReferenceScreen.FromCenter(w, h, 0f, 0f, 560f, 170f);

    private static ScreenRect QuitButton(int w, int h) => ReferenceScreen.FromCenter(w, h, 0f, 220f, 560f, 170f);
}
