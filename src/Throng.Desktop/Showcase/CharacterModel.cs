/*
 * Builds a fighter as a root object with primitive children, so that moving, turning or scaling
 * the root carries the whole figure. Build sets up the root and calls Part for each piece; Part
 * also serves other showcase code that needs a single coloured mesh.
 */
using System.Numerics;
using Throng.Engine;

namespace Throng.Desktop.Showcase;

/// <summary>A little fighter made of primitives: body, head, arms and legs, about 1.3 m tall at scale 1.</summary>
internal static class CharacterModel
{
    public static GameObject Build(string name, Transform? parent, Vector3 position, Color color, float scale = 1f)
    {
        var root = parent is null ? new GameObject(name) : new GameObject(name, parent);
        root.Transform.LocalPosition = position;
        root.Transform.LocalScale = new Vector3(scale);
        var limbs = Color.Lerp(color, Color.Black, 0.18f);
        Part(root, "Body", PrimitiveMesh.Capsule, new Vector3(0f, 0.64f, 0f), new Vector3(0.44f, 0.27f, 0.36f), color).CastShadow = true;
        // With a mesh one unit across, the head tops out at 1.1 + 0.19 = 1.29 m before the root's
        // scale.
        Part(root, "Head", PrimitiveMesh.Sphere, new Vector3(0f, 1.1f, 0f), new Vector3(0.38f), color);
        Part(root, "LeftLeg", PrimitiveMesh.Box, new Vector3(-0.11f, 0.19f, 0f), new Vector3(0.14f, 0.36f, 0.15f), limbs);
        Part(root, "RightLeg", PrimitiveMesh.Box, new Vector3(0.11f, 0.19f, 0f), new Vector3(0.14f, 0.36f, 0.15f), limbs);
        // The arms mirror each other: x and the tilt about z both change sign.
        Part(root, "LeftArm", PrimitiveMesh.Box, new Vector3(-0.3f, 0.66f, 0f), new Vector3(0.11f, 0.34f, 0.12f), limbs).Transform.LocalEulerAngles = new Vector3(0f, 0f, -14f);
        Part(root, "RightArm", PrimitiveMesh.Box, new Vector3(0.3f, 0.66f, 0f), new Vector3(0.11f, 0.34f, 0.12f), limbs).Transform.LocalEulerAngles = new Vector3(0f, 0f, 14f);
        return root;
    }

    public static MeshRenderer Part(GameObject parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Color color)
    {
        var part = new GameObject(name, parent.Transform);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        // Each part gets a material of its own, so parts share no colour.
        renderer.SharedMaterial = new Material(color, name);
        return renderer;
    }
}
