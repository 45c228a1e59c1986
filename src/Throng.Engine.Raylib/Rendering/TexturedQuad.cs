namespace Throng.Engine.Raylib;

/// <summary>
/// A screen rectangle showing part of a texture, written into raylib's batch as its own texture draws do,
/// with the texture coordinates optionally shifted along u: how the user-interface shader tells glyphs from pictures.
/// </summary>
internal static class TexturedQuad
{
    public static void Draw(Texture2D texture, Rectangle source, Rectangle target, RlColor tint, float uOffset)
    {
        var u0 = (source.X / texture.Width) + uOffset;
        var u1 = ((source.X + source.Width) / texture.Width) + uOffset;
        var v0 = source.Y / texture.Height;
        var v1 = (source.Y + source.Height) / texture.Height;
        var right = target.X + target.Width;
        var bottom = target.Y + target.Height;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Vertex(u0, v0, target.X, target.Y);
        Vertex(u0, v1, target.X, bottom);
        Vertex(u1, v1, right, bottom);
        Vertex(u1, v0, right, target.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(float u, float v, float x, float y)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }
}
