/*
 * Pairs a given vertex shader with the shared colour fragment shader and feeds its uniforms at two
 * rates: light, camera and fog once per frame through BeginFrame, the lit switch before each batch
 * through SetLit. Uniform values stay in the shader until set again, so BeginFrame has to come
 * before the frame's draws.
 */
namespace Throng.Engine.Raylib;

/// <summary>One of our lit instanced shaders (shapes or cards) with its light, fog and lit-or-unlit switch.</summary>
internal sealed class LitShading : IDisposable
{
    private readonly InstancedShader _shader;
    private readonly int _lightDirection;
    private readonly int _ambient;
    private readonly int _lighting;
    private readonly int _cameraPosition;
    private readonly int _fogColor;
    private readonly int _fogRange;

    public LitShading(string vertexSource)
    {
        _shader = new InstancedShader(vertexSource, ShaderSources.ColorFragment);
        _lightDirection = _shader.Location("lightDirection");
        _ambient = _shader.Location("ambient");
        _lighting = _shader.Location("lighting");
        _cameraPosition = _shader.Location("cameraPosition");
        _fogColor = _shader.Location("fogColor");
        _fogRange = _shader.Location("fogRange");
    }

    public InstancedShader Shader => _shader;

    public void BeginFrame(SceneLook look, FrameView view)
    {
        _shader.Set(_lightDirection, look.TowardsLight);
        _shader.Set(_ambient, look.Ambient);
        _shader.Set(_cameraPosition, view.Position);
        // Fog takes the horizon's colour, so distant shapes fade towards the sky there; alpha is
        // left out.
        _shader.Set(_fogColor, new Vector3(look.SkyHorizon.R, look.SkyHorizon.G, look.SkyHorizon.B));
        _shader.Set(_fogRange, new Vector2(look.FogStartMetres, look.FogEndMetres));
    }

    /// <summary>
    /// A float serves as the switch, 1 for lit and 0 for unlit.
    /// </summary>
    public void SetLit(bool lit) => _shader.Set(_lighting, lit ? 1f : 0f);

    public void Dispose() => _shader.Dispose();
}
