using System.Numerics;

namespace Throng.Engine;

/// <summary>Draws one primitive mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Renderer
{
    [Serialized("mesh")]
    private PrimitiveMesh _mesh = PrimitiveMesh.Box;

    [Serialized("color")]
    private Color _color = Color.White;

    [Serialized("unlit")]
    private bool _unlit;

    [Serialized("castShadow")]
    private bool _castShadow;

    private Material? _sharedMaterial;
    private bool _ownsMaterial;
    private Color _flashTint;
    private float _flashStart;
    private float _flashSeconds;

    public PrimitiveMesh Mesh
    {
        get => _mesh;
        set
        {
            ThrowIfDestroyed();
            _mesh = value;
        }
    }

    /// <summary>Whether a round blob shadow is drawn on the ground under this renderer.</summary>
    public bool CastShadow
    {
        get => _castShadow;
        set => _castShadow = value;
    }

    /// <summary>The material this renderer shares with the others that use it.</summary>
    public Material SharedMaterial
    {
        get => _sharedMaterial ??= MaterialLibrary.Shared(_color, _unlit);
        set
        {
            ThrowIfDestroyed();
            _sharedMaterial = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material: a private copy made on first use, so a change affects only it.</summary>
    public Material Material
    {
        get
        {
            ThrowIfDestroyed();
            if (!_ownsMaterial)
            {
                _sharedMaterial = SharedMaterial.Copy();
                _ownsMaterial = true;
            }

            return _sharedMaterial!;
        }
    }

    /// <summary>
    /// The colour drawn now: the material's, mixed towards the tint of a running <see cref="Flash"/>
    /// (the material's alpha kept, so a translucent surface stays translucent).
    /// </summary>
    public Color DrawnColor
    {
        get
        {
            var color = SharedMaterial.Color;
            var progress = _flashSeconds <= 0f ? 1f : ((float)Runtime.Time.ElapsedPrecise - _flashStart) / _flashSeconds;
            return progress is >= 1f or < 0f ? color : Color.Lerp(color, _flashTint with { A = color.A }, _flashTint.A * (1f - progress));
        }
    }

    /// <summary>
    /// Mixes the drawn colour towards <paramref name="tint"/> (its alpha the weight) and lets it fade back to
    /// the material's over <paramref name="seconds"/> of game time, as a hit flash; the material is not changed.
    /// </summary>
    public void Flash(Color tint, float seconds)
    {
        _flashTint = tint;
        _flashStart = (float)Runtime.Time.ElapsedPrecise;
        _flashSeconds = seconds;
    }

    public override Bounds WorldBounds => Bounds.Transform(Vector3.Zero, PrimitiveGeometry.LocalExtents(_mesh), Transform.LocalToWorld);
}
