/*
 * Builds the showcase's scenery out of primitive blocks. Build lays the static track once under a
 * single parent object, while Gate makes one gate per call and returns its root, so the caller can
 * move or remove the whole gate. Both go through Block, which hands the part to CharacterModel, so
 * positions and scales are relative to the parent given.
 */
using System.Numerics;
using Throng.Engine;

namespace Throng.Desktop.Showcase;

/// <summary>The showcase's track: a light grey lane with darker side rails over a soft ground, and gates.</summary>
internal static class ShowcaseTrack
{
    public const float HalfWidth = 4f;
    public const float Length = 140f;

    public static readonly Color Gain = new(0.1f, 0.5f, 1f, 0.55f);
    public static readonly Color Loss = new(1f, 0.2f, 0.26f, 0.55f);

    private static readonly Color Ground = Color.FromBytes(170, 224, 190);
    private static readonly Color Lane = Color.FromBytes(226, 229, 236);
    private static readonly Color Rail = Color.FromBytes(132, 140, 164);
    private static readonly Color Stripe = Color.FromBytes(246, 247, 250);

    public static void Build()
    {
        var track = new GameObject("Track");
        Block(track, "Ground", PrimitiveMesh.Plane, new Vector3(0f, -0.8f, 60f), new Vector3(400f, 1f, 500f), Ground);
        // The centre at Length / 2 - 10 = 60 makes the lane run from z = -10 to 130. Half the 0.5
        // thickness below zero puts its top at y = 0, the level gates stand on.
        Block(track, "Lane", PrimitiveMesh.Box, new Vector3(0f, -0.25f, Length / 2f - 10f), new Vector3(HalfWidth * 2f, 0.5f, Length), Lane);
        foreach (var side in new[] { -1f, 1f })
        {
            // Offsetting by half the rail's 0.4 width puts its inner face exactly at HalfWidth:
            // 4.2 - 0.2 = 4.
            Block(track, "Rail", PrimitiveMesh.Box, new Vector3(side * (HalfWidth + 0.2f), 0.15f, Length / 2f - 10f), new Vector3(0.4f, 0.8f, Length), Rail);
            Block(track, "Stripe", PrimitiveMesh.Box, new Vector3(side * (HalfWidth - 0.35f), 0.005f, Length / 2f - 10f), new Vector3(0.12f, 0.01f, Length), Stripe);
        }
    }

    /// <summary>A gate: a translucent panel in a white frame with a big label, centred across x at depth z.</summary>
    public static GameObject Gate(float x, float z, string label, Color tint)
    {
        var gate = new GameObject($"Gate {label}");
        gate.Transform.Position = new Vector3(x, 0f, z);
        var frame = Color.FromBytes(250, 250, 252);
        Block(gate, "Panel", PrimitiveMesh.Box, new Vector3(0f, 1.45f, 0f), new Vector3(3.3f, 2.7f, 0.08f), tint);
        Block(gate, "LeftPost", PrimitiveMesh.Box, new Vector3(-1.72f, 1.45f, 0f), new Vector3(0.18f, 2.9f, 0.22f), frame);
        Block(gate, "RightPost", PrimitiveMesh.Box, new Vector3(1.72f, 1.45f, 0f), new Vector3(0.18f, 2.9f, 0.22f), frame);
        Block(gate, "Top", PrimitiveMesh.Box, new Vector3(0f, 2.9f, 0f), new Vector3(3.62f, 0.2f, 0.24f), frame);
        // At z = -0.15 the label clears the top bar's front face at -0.12, so the frame doesn't
        // cover it.
        var tag = WorldTag.Build("Label", gate.Transform, new Vector3(0f, 1.5f, -0.15f), new Vector2(320f, 200f));
        ShowcaseUi.Label(tag, label, 140f, Color.White);
        return gate;
    }

    public static MeshRenderer Block(GameObject parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Color color) =>
        CharacterModel.Part(parent, name, mesh, position, scale, color);
}
