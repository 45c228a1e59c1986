namespace Throng.Engine.Raylib;

/// <summary>
/// The post-processing pass: while the speed power's weight is above 0 or the edges are smoothed, the scene
/// is drawn into an off-screen texture, then copied to the screen through the post-processing shader.
/// Otherwise the scene is drawn straight to the screen and costs nothing extra.
/// </summary>
internal sealed class PostProcessor : IDisposable
{
    private static readonly Vector3 RimLight = new(0.92f, 0.97f, 1f);

    private readonly Shader _shader;
    private readonly int _weight;
    private readonly int _tint;
    private readonly int _smoothing;
    private readonly int _texel;
    private RenderTexture2D _target;

    public PostProcessor()
    {
        _shader = Rl.LoadShaderFromMemory(null, ShaderSources.PostProcessFragment);
        _weight = Rl.GetShaderLocation(_shader, "weight");
        _tint = Rl.GetShaderLocation(_shader, "tint");
        _smoothing = Rl.GetShaderLocation(_shader, "smoothing");
        _texel = Rl.GetShaderLocation(_shader, "texel");
    }

    public static bool IsActive(float weight, bool smoothing) => smoothing || weight > 0.001f;

    /// <summary>
    /// Makes the off-screen texture of the window's render size and draws once through the shader, so the
    /// first frame of the effect neither allocates nor waits for the driver to build the shader.
    /// </summary>
    public void Prepare(int renderWidth, int renderHeight)
    {
        if (_target.Texture.Width == renderWidth && _target.Texture.Height == renderHeight)
        {
            return;
        }

        Release();
        _target = Rl.LoadRenderTexture(renderWidth, renderHeight);
        Rl.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        Rl.BeginTextureMode(_target);
        Rl.BeginShaderMode(_shader);
        Rl.DrawRectangle(0, 0, 1, 1, RlColor.White);
        Rl.EndShaderMode();
        Rl.EndTextureMode();
    }

    /// <summary>Starts drawing into the off-screen texture of the window's render size.</summary>
    public void Begin(int renderWidth, int renderHeight)
    {
        Prepare(renderWidth, renderHeight);
        Rl.BeginTextureMode(_target);
    }

    /// <summary>Ends the off-screen drawing and copies it to the screen through the effect, smoothing its edges with <paramref name="smoothing"/>.</summary>
    public void End(float weight, bool smoothing, int screenWidth, int screenHeight)
    {
        Rl.EndTextureMode();
        var texture = _target.Texture;
        Rl.SetShaderValue(_shader, _weight, Math.Clamp(weight, 0f, 1f), ShaderUniformDataType.Float);
        Rl.SetShaderValue(_shader, _smoothing, smoothing ? 1f : 0f, ShaderUniformDataType.Float);
        Rl.SetShaderValue(_shader, _texel, new Vector2(1f / texture.Width, 1f / texture.Height), ShaderUniformDataType.Vec2);
        Rl.SetShaderValue(_shader, _tint, RimLight, ShaderUniformDataType.Vec3);
        Rl.BeginShaderMode(_shader);
        var flipped = new Rectangle(0, 0, texture.Width, -texture.Height);
        Rl.DrawTexturePro(texture, flipped, new Rectangle(0, 0, screenWidth, screenHeight), Vector2.Zero, 0f, RlColor.White);
        Rl.EndShaderMode();
    }

    private void Release()
    {
        if (_target.Id != 0)
        {
            Rl.UnloadRenderTexture(_target);
            _target = default;
        }
    }

    public void Dispose()
    {
        Release();
        Rl.UnloadShader(_shader);
    }
}
