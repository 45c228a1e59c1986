/*
 * Copies the optional settings of an entry onto an object that already exists. Apply looks up each
 * key by itself: an absent key leaves the object's value alone, so a placed template keeps what
 * its template gave it, and a bad value is reported without stopping the other settings.
 * TreeBuilder uses it both for whole entries and for overrides of a template's children.
 */
namespace Throng.Engine.Content;

/// <summary>The settings of a scene object an entry may give: tag, layer, active flag and local placement.</summary>
internal static class ObjectSettings
{
    /// <summary>
    /// The highest layer number accepted; 0 to 31 are valid.
    /// </summary>
    private const int MaxLayer = 31;

    public static void Apply(GameObject obj, JsonValue entry, FileProblems problems)
    {
        if (entry.Find("tag") is { } tag)
        {
            ApplyTag(obj, tag, problems);
        }

        // The number is read first and its range checked afterwards, so a value that is not an
        // integer never reaches ApplyLayer.
        if (entry.Find("layer") is { } layer && NumberReader.TryRead(layer, typeof(int), problems, out var number))
        {
            ApplyLayer(obj, layer, (int)number!, problems);
        }

        if (entry.Find("active") is { } active)
        {
            ApplyActive(obj, active, problems);
        }

        ApplyPlacement(obj.Transform, entry, problems);
    }

    private static void ApplyTag(GameObject obj, JsonValue tag, FileProblems problems)
    {
        if (tag.Kind == JsonKind.String && tag.Text.Length > 0)
        {
            obj.Tag = tag.Text;
        }
        else
        {
            problems.Report(tag, $"expected a tag (a non-empty string), found {tag.Describe()}");
        }
    }

    private static void ApplyLayer(GameObject obj, JsonValue layer, int number, FileProblems problems)
    {
        if (number is < 0 or > MaxLayer)
        {
            // An out-of-range layer such as 32 is reported and the object keeps the layer it had.
            problems.Report(layer, $"expected a layer number from 0 to {MaxLayer}, found {layer.Describe()}");
            return;
        }

        obj.Layer = number;
    }

    private static void ApplyActive(GameObject obj, JsonValue active, FileProblems problems)
    {
        if (active.Kind is JsonKind.True or JsonKind.False)
        {
            obj.SetActive(active.Kind == JsonKind.True);
        }
        else
        {
            problems.Report(active, $"expected true or false, found {active.Describe()}");
        }
    }

    /// <summary>
    /// Position, rotation and scale are relative to the parent, and each is set only if its own
    /// value reads correctly.
    /// </summary>
    private static void ApplyPlacement(Transform transform, JsonValue entry, FileProblems problems)
    {
        if (entry.Find("position") is { } position && MathsReader.TryReadVector3(position, false, problems, out var at))
        {
            transform.LocalPosition = at;
        }

        if (entry.Find("rotation") is { } rotation && MathsReader.TryReadVector3(rotation, false, problems, out var euler))
        {
            // The file gives the rotation as three Euler angles, which are converted here to the
            // form the transform stores.
            transform.LocalRotation = Rotation.Euler(euler);
        }

        if (entry.Find("scale") is { } scale && MathsReader.TryReadVector3(scale, true, problems, out var size))
        {
            transform.LocalScale = size;
        }
    }
}
