namespace Throng.Engine;

/// <summary>
/// The shapes models are built from. Each is centred on its origin: box 1 x 1 x 1; sphere of diameter 1;
/// capsule and cylinder of diameter 1 and height 2, upright; cone of diameter 1 and height 1, tip up;
/// torus of outer diameter 1 lying flat; hemisphere of diameter 1, dome up, flat face at y = 0; plane
/// 1 x 1 in x-z facing up; quad 1 x 1 in x-y facing -z (towards a camera that looks along +z).
/// </summary>
public enum PrimitiveMesh
{
    Box,
    Sphere,
    Capsule,
    Cylinder,
    Cone,
    Torus,
    Hemisphere,
    Plane,
    Quad,
}
