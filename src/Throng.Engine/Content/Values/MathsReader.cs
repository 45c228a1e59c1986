/*
 * Converts JSON values into vectors, rotations and colours. TryRead chooses by target type, while
 * TryReadVector3 is a separate entry that can also accept a single number. Both rest on
 * TryReadNumbers, which checks the array's length and reads each float. A false result comes with
 * a problem reported on the JSON value at fault, and the output is then not to be used.
 */
using System.Numerics;

namespace Throng.Engine.Content;

/// <summary>Vectors as arrays of numbers, rotations as Euler angles in degrees, colours as "#RRGGBBAA" or arrays from 0 to 1.</summary>
internal static class MathsReader
{
    public static bool Handles(Type type) =>
        type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4) || type == typeof(Quaternion) || type == typeof(Color);

    public static bool TryRead(JsonValue json, Type type, FileProblems problems, out object? value)
    {
        value = null;
        if (type == typeof(Color))
        {
            return TryReadColor(json, problems, out value);
        }

        // The final 3 covers both Vector3 and Quaternion, since a rotation is written as three
        // angles, not four components.
        var size = type == typeof(Vector2) ? 2 : type == typeof(Vector4) ? 4 : 3;
        var what = type == typeof(Quaternion) ? "Euler angles in degrees" : type.Name;
        if (!TryReadNumbers(json, size, size, what, problems, out var n))
        {
            return false;
        }

        // The casts to object come from the out parameter, so the caller gets a boxed value of
        // exactly the requested type.
        value = type == typeof(Vector2) ? new Vector2(n[0], n[1])
            : type == typeof(Vector4) ? new Vector4(n[0], n[1], n[2], n[3])
            : type == typeof(Quaternion) ? Rotation.Euler(n[0], n[1], n[2])
            : new Vector3(n[0], n[1], n[2]);
        return true;
    }

    /// <summary>A placement vector: an array of 3 numbers, or for a scale one number for all three axes.</summary>
    public static bool TryReadVector3(JsonValue json, bool allowUniform, FileProblems problems, out Vector3 value)
    {
        value = default;
        // With uniform allowed, 2 becomes (2, 2, 2). Otherwise a lone number falls through and is
        // reported as not being an array.
        if (allowUniform && json.Kind == JsonKind.Number)
        {
            var read = NumberReader.TryReadSingle(json, problems, out var uniform);
            value = new Vector3(uniform);
            return read;
        }

        // The flag changes only the wording here; an array must hold exactly three numbers either
        // way.
        if (!TryReadNumbers(json, 3, 3, allowUniform ? "a scale (3 numbers, or one for all axes)" : "x, y and z", problems, out var n))
        {
            return false;
        }

        value = new Vector3(n[0], n[1], n[2]);
        return true;
    }

    private static bool TryReadColor(JsonValue json, FileProblems problems, out object? value)
    {
        value = null;
        // A string is judged only as hex; a bad one is reported at once and not tried as an array.
        if (json.Kind == JsonKind.String)
        {
            if (!Color.TryParseHex(json.Text, out var parsed))
            {
                problems.Report(json, $"expected a colour \"#RRGGBB\" or \"#RRGGBBAA\", found {json.Describe()}");
                return false;
            }

            value = parsed;
            return true;
        }

        if (!TryReadNumbers(json, 3, 4, "a colour (3 or 4 numbers from 0 to 1, or \"#RRGGBBAA\")", problems, out var n))
        {
            return false;
        }

        for (var i = 0; i < n.Length; i++)
        {
            // Both ends are allowed. The numbers stand in the same order as the JSON items, so the
            // problem can point at the very component: in [0.5, 2, 0] it is the item at index 1.
            if (n[i] is < 0f or > 1f)
            {
                problems.Report(json.Items[i], $"expected a colour component from 0 to 1, found {json.Items[i].Describe()}");
                return false;
            }
        }

        // Three numbers give an opaque colour: [1, 0.5, 0] gets alpha 1.
        value = new Color(n[0], n[1], n[2], n.Length == 4 ? n[3] : 1f);
        return true;
    }

    private static bool TryReadNumbers(JsonValue json, int min, int max, string what, FileProblems problems, out float[] numbers)
    {
        // Callers may index the result without checking, but only after true: its length is then
        // between min and max, while a failure part way leaves the remaining entries at 0.
        numbers = Array.Empty<float>();
        var count = json.Items.Count;
        if (json.Kind != JsonKind.Array || count < min || count > max)
        {
            // Gives "3" for a fixed size and "3 or 4" for a colour; the wording suits only ranges
            // of two neighbouring sizes.
            var size = min == max ? $"{min}" : $"{min} or {max}";
            problems.Report(json, $"expected an array of {size} numbers ({what}), found {json.Describe()}");
            return false;
        }

        numbers = new float[count];
        for (var i = 0; i < count; i++)
        {
            // Stops at the first bad number, so one vector yields one problem at a time.
            if (!NumberReader.TryReadSingle(json.Items[i], problems, out numbers[i]))
            {
                return false;
            }
        }

        return true;
    }
}
