namespace Throng.Engine.Raylib;

/// <summary>
/// The lighting of our lit shader, done on the CPU for meshes merged into a vertex batch: wrapped
/// diffuse light over a generous ambient term, then distance fog towards the horizon colour.
/// </summary>
internal sealed class VertexShading
{
    private Vector3 _towardsLight = Vector3.UnitY;
    private float _ambient = 0.6f;
    private Vector3 _camera;
    private Vector3 _fog;
    private float _fogStart;
    private float _fogEnd;

    public void BeginFrame(SceneLook look, FrameView view)
    {
        _towardsLight = look.TowardsLight;
        _ambient = look.Ambient;
        _camera = view.Position;
        _fog = new Vector3(look.SkyHorizon.R, look.SkyHorizon.G, look.SkyHorizon.B);
        _fogStart = look.FogStartMetres;
        _fogEnd = look.FogEndMetres;
    }

    /// <summary>The lit colour for a normal, faded by a fog amount from <see cref="FogAt"/>.</summary>
    public Vector3 Shade(Vector3 color, Vector3 normal, float fog)
    {
        var wrapped = (Vector3.Dot(normal, _towardsLight) * 0.5f) + 0.5f;
        var lit = color * (_ambient + ((1f - _ambient) * wrapped * wrapped));
        return Vector3.Lerp(lit, _fog, fog);
    }

    /// <summary>How much of the horizon colour covers a point at this distance from the camera (0 to 1).</summary>
    public float FogAt(Vector3 position) => Smooth.Step(_fogStart, _fogEnd, Vector3.Distance(position, _camera));
}
