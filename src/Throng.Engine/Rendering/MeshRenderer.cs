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

    public override Bounds WorldBounds => Bounds.Transform(Vector3.Zero, PrimitiveGeometry.LocalExtents(_mesh), Transform.LocalToWorld);
}
