using Throng.Engine;
using Throng.Engine.Raylib;

namespace Throng.Desktop.Showcase;

/// <summary>The showcase's screen UI, laid out on the 1080 × 1920 reference screen: a coin counter, a title and a steering hint.</summary>
internal sealed class ShowcaseHud : IRenderPass
{
    private static readonly Color PillShade = new(0.06f, 0.09f, 0.22f, 0.45f);
    private static readonly Color TextShadow = new(0.05f, 0.07f, 0.2f, 0.35f);

    private readonly Graphics _graphics;

    public ShowcaseHud(Graphics graphics) => _graphics = graphics;

    public RenderStage Stage => RenderStage.ScreenUi;

    public void Draw(RenderContext context)
    {
        if (SceneManager.GetActiveScene().Name != ShowcaseScene.Name)
        {
            return;
        }

        int w = context.ScreenWidth, h = context.ScreenHeight;
        var k = ReferenceScreen.Scale(w, h);
        var top = -(h / k / 2f);
        var pill = ReferenceScreen.FromCenter(w, h, -330f, top + 110f, 330f, 110f);
        _graphics.Sprites.Draw("rounded", pill, PillShade);
        _graphics.Sprites.Draw("coin", ReferenceScreen.FromCenter(w, h, -445f, top + 110f, 130f, 130f), Color.White);
        Label("250", new ScreenRect(pill.X + (pill.Width * 0.3f), pill.Y, pill.Width * 0.62f, pill.Height), 64f, k);
        Label("SHOWCASE", ReferenceScreen.FromCenter(w, h, 0f, top + 250f, 1000f, 150f), 96f, k);
        var bottom = h / k / 2f;
        _graphics.Sprites.Draw("hand", ReferenceScreen.FromCenter(w, h, 0f, bottom - 330f, 190f, 190f), Color.White);
        Label("DRAG TO STEER", ReferenceScreen.FromCenter(w, h, 0f, bottom - 170f, 1000f, 110f), 64f, k);
    }

    private void Label(string text, ScreenRect rect, float size, float scale)
    {
        var style = new TextStyle(size, Color.White)
        {
            Scale = scale,
            Align = TextAlign.Center,
            VerticalAlign = TextVerticalAlign.Middle,
            Shadow = TextShadow,
            Outline = new Color(0.1f, 0.14f, 0.32f, 0.85f),
        };
        _graphics.Text.Draw(text, rect, style);
    }
}
