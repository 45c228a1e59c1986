using Throng.Engine.Content;

namespace LUMAKI;

/// <summary>
/// Reports level layouts a player would see broken: two shown copies of the same shape lying in each
/// other (their faces flicker), and stretches of track with no ground tile under them (a void beside the
/// track). Models shown one at a time (props, the showcase's gear) are authored hidden and not compared.
/// </summary>
public sealed class TrackLayoutCheck : IContentCheck
{
    private const float SameMetres = 0.01f;
    private const string TrackSurface = "Surface";
    private const string GroundField = "Field";

    public void Check(ContentCheckContext context)
    {
        if (!context.File.StartsWith("scenes/", StringComparison.Ordinal))
        {
            return;
        }

        var renderers = context.ComponentsOf<MeshRenderer>();
        ReportOverlaps(context, renderers);
        ReportBareTrack(context, renderers);
    }

    private static void ReportOverlaps(ContentCheckContext context, IReadOnlyList<MeshRenderer> renderers)
    {
        for (var i = 0; i < renderers.Count; i++)
        {
            for (var j = i + 1; j < renderers.Count; j++)
            {
                if (AreStackedCopies(renderers[i], renderers[j]))
                {
                    context.Report(renderers[j], $"lies inside '{PathOf(renderers[i].Transform)}', the same shape in the same place; their faces flicker: remove one or make them meet end to end");
                }
            }
        }
    }

    /// <summary>The same mesh, the same cross-section on two axes, and most of the shorter one shared on the third.</summary>
    private static bool AreStackedCopies(MeshRenderer a, MeshRenderer b)
    {
        if (a.Mesh != b.Mesh || !IsShownSquare(a) || !IsShownSquare(b))
        {
            return false;
        }

        var (p, q) = (a.WorldBounds, b.WorldBounds);
        var sameX = Same(p.Min.X, q.Min.X) && Same(p.Max.X, q.Max.X);
        var sameY = Same(p.Min.Y, q.Min.Y) && Same(p.Max.Y, q.Max.Y);
        var sameZ = Same(p.Min.Z, q.Min.Z) && Same(p.Max.Z, q.Max.Z);
        return (sameX && sameY && Shared(p.Min.Z, p.Max.Z, q.Min.Z, q.Max.Z))
            || (sameX && sameZ && Shared(p.Min.Y, p.Max.Y, q.Min.Y, q.Max.Y))
            || (sameY && sameZ && Shared(p.Min.X, p.Max.X, q.Min.X, q.Max.X));
    }

    private static void ReportBareTrack(ContentCheckContext context, IReadOnlyList<MeshRenderer> renderers)
    {
        var ground = new List<(float From, float To)>();
        foreach (var renderer in renderers)
        {
            if (renderer.GameObject.Name == GroundField)
            {
                ground.Add((renderer.WorldBounds.Min.Z, renderer.WorldBounds.Max.Z));
            }
        }

        foreach (var renderer in renderers)
        {
            if (renderer.GameObject.Name == TrackSurface && FirstBareStretch(ground, renderer.WorldBounds.Min.Z, renderer.WorldBounds.Max.Z) is { } bare)
            {
                context.Report(renderer, $"has no ground under it from z = {bare:0.#}; place a Prefabs/Ground tile there");
            }
        }
    }

    /// <summary>Where the first stretch of [from, to] that no ground covers begins, or null.</summary>
    private static float? FirstBareStretch(List<(float From, float To)> ground, float from, float to)
    {
        var covered = from;
        var advanced = true;
        while (covered < to - SameMetres && advanced)
        {
            advanced = false;
            foreach (var (tileFrom, tileTo) in ground)
            {
                if (tileFrom <= covered + SameMetres && tileTo > covered + SameMetres)
                {
                    covered = tileTo;
                    advanced = true;
                }
            }
        }

        return covered < to - SameMetres ? covered : null;
    }

    private static string PathOf(Transform node) => node.Parent is { } parent ? PathOf(parent) + "/" + node.GameObject.Name : node.GameObject.Name;

    private static bool Same(float a, float b) => MathF.Abs(a - b) < SameMetres;

    private static bool Shared(float aMin, float aMax, float bMin, float bMax) =>
        MathF.Min(aMax, bMax) - MathF.Max(aMin, bMin) > 0.5f * MathF.Min(aMax - aMin, bMax - bMin);

    /// <summary>Shown scenery (not a fighter, who moves off), turned only by quarter turns, so its bounds are its shape.</summary>
    private static bool IsShownSquare(MeshRenderer renderer)
    {
        if (!renderer.GameObject.ActiveInHierarchy || renderer.GetComponentInParent<AbstractController>() is not null)
        {
            return false;
        }

        var rotation = renderer.Transform.WorldRotation;
        return IsAxis(Vector3.Transform(Vector3.UnitX, rotation)) && IsAxis(Vector3.Transform(Vector3.UnitY, rotation));
    }

    private static bool IsAxis(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z))) > 0.999f;
}
