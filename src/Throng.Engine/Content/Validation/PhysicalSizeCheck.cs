/*
 * Measures every transform and collider of a loaded file against one limit,
 * PhysicsLimits.MaxExtentMetres, and reports each that exceeds it through the context. Nothing is
 * changed or thrown, so one run can report many problems, including two for one transform whose
 * place and scale are both out of range.
 */
using Throng.Engine.Physics;

namespace Throng.Engine.Content;

/// <summary>
/// Reports places, scales and collider sizes the physics cannot take: beyond <see cref="PhysicsLimits.MaxExtentMetres"/>
/// (a level is a few hundred metres long) the physics library fails on every step. The validator always runs it.
/// </summary>
internal sealed class PhysicalSizeCheck : IContentCheck
{
    public void Check(ContentCheckContext context)
    {
        foreach (var transform in context.ComponentsOf<Transform>())
        {
            CheckTransform(context, transform);
        }

        foreach (var collider in context.ComponentsOf<Collider>())
        {
            // Multiplies the largest scale factor by the largest dimension, whichever axes they
            // lie on, so the result is an upper estimate: a box of 1 by 2 by 4 with a largest
            // factor of 3 counts as 12 m.
            var extent = ColliderScale.Largest(ColliderScale.Of(collider.Transform.LocalToWorld)) * LargestSize(collider);
            if (!Sound(extent))
            {
                context.Report(collider, $"the collider is {extent} m across; expected at most {PhysicsLimits.MaxExtentMetres} m");
            }
        }
    }

    private static void CheckTransform(ContentCheckContext context, Transform transform)
    {
        var position = transform.Position;
        var scale = transform.LocalScale;
        if (!Sound(position.X) || !Sound(position.Y) || !Sound(position.Z))
        {
            context.Report(transform, $"the object stands at {position}; expected every coordinate within ±{PhysicsLimits.MaxExtentMetres} m");
        }

        if (!Sound(scale.X) || !Sound(scale.Y) || !Sound(scale.Z))
        {
            context.Report(transform, $"the object's scale is {scale}; expected every axis within ±{PhysicsLimits.MaxExtentMetres}");
        }
    }

    /// <summary>
    /// Spheres and capsules hold a radius, which is doubled to compare widths with widths. Other
    /// kinds count as 0.
    /// </summary>
    private static float LargestSize(Collider collider) => collider switch
    {
        BoxCollider box => MathF.Max(box.Size.X, MathF.Max(box.Size.Y, box.Size.Z)),
        SphereCollider sphere => 2f * sphere.Radius,
        CapsuleCollider capsule => MathF.Max(capsule.Height, 2f * capsule.Radius),
        _ => 0f,
    };

    /// <summary>
    /// The limit itself passes, with either sign; NaN and infinity do not.
    /// </summary>
    private static bool Sound(float value) => float.IsFinite(value) && MathF.Abs(value) <= PhysicsLimits.MaxExtentMetres;
}
