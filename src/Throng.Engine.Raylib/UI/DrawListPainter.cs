using Throng.Engine.UI;

namespace Throng.Engine.Raylib;

/// <summary>
/// Paints the engine's user-interface commands in screen pixels: plain and sprite rectangles (a part of
/// the sprite, tinted), pie slices, and text runs exactly where the engine laid them out. A turned
/// command is drawn in its own frame, turned clockwise about its top-left corner. Everything goes through
/// one shader with premultiplied blending (see <see cref="ShaderSources.UiFragment"/>), so a list is one
/// batch: software renderers pay dearly for every extra upload of raylib's batch within a frame.
/// </summary>
internal sealed class DrawListPainter : IDisposable
{
    private const float UnturnedDegrees = 0.01f;

    private readonly SpriteLibrary _sprites;
    private readonly TextRenderer _text;
    private readonly Shader _shader;

    public DrawListPainter(SpriteLibrary sprites, TextRenderer text)
    {
        _sprites = sprites;
        _text = text;
        _shader = Rl.LoadShaderFromMemory(null, ShaderSources.UiFragment);
        Rl.SetShaderValue(_shader, Rl.GetShaderLocation(_shader, "distanceGlyphs"), text.HasSystemFont ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Paint(ReadOnlySpan<UiDrawCommand> commands)
    {
        if (commands.IsEmpty)
        {
            return;
        }

        Rl.BeginShaderMode(_shader);
        Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
        for (var i = 0; i < commands.Length; i++)
        {
            Paint(in commands[i]);
        }

        Rl.EndBlendMode();
        Rl.EndShaderMode();
    }

    private void Paint(in UiDrawCommand command)
    {
        var rect = command.Rect;
        var turned = MathF.Abs(command.RotationDegrees) > UnturnedDegrees;
        var local = turned ? new ScreenRect(0f, 0f, rect.Width, rect.Height) : new ScreenRect(rect.X, rect.Y, rect.Width, rect.Height);
        if (turned)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(rect.X, rect.Y, 0f);
            Rlgl.Rotatef(command.RotationDegrees, 0f, 0f, 1f);
        }

        if (command.Kind == UiDrawKind.Text)
        {
            _text.DrawRun(command.TextSpan, new Vector2(local.X, local.Y), command.FontSizePixels, command.Color);
        }
        else
        {
            PaintRectangle(command, local);
        }

        if (turned)
        {
            Rlgl.PopMatrix();
        }
    }

    private void PaintRectangle(in UiDrawCommand command, ScreenRect local)
    {
        var tint = command.Color.ToPremultiplied();
        if (command.IsRadial)
        {
            var texture = command.Sprite is { } picture ? _sprites.Get(picture.Name).Texture.Id : Rlgl.GetTextureIdDefault();
            RadialFill.Draw(texture, local, command.Uv, command.RadialStartDegrees - command.RotationDegrees, command.RadialSweepDegrees, tint);
        }
        else if (command.Sprite is { } sprite)
        {
            _sprites.DrawPremultiplied(sprite.Name, local, command.Uv, tint);
        }
        else
        {
            Rl.DrawRectangleRec(new Rectangle(local.X, local.Y, local.Width, local.Height), tint);
        }
    }

    public void Dispose() => Rl.UnloadShader(_shader);
}
