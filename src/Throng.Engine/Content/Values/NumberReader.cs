/*
 * Parses a JSON number into a boxed value of the requested type, or reports a problem and returns
 * false with a null value. Callers ask IsNumber first; TryRead then picks a parser: decimal with a
 * range check for whole types, plain decimal, or double for float and double. Parsing uses the
 * number's text and the invariant culture, so the machine's locale does not change what is
 * accepted.
 */
using System.Globalization;

namespace Throng.Engine.Content;

/// <summary>
/// Numbers of content files, read exactly from their text: whole-number fields take only whole numbers
/// within their type's range, and fractional fields only finite numbers their type can hold.
/// </summary>
internal static class NumberReader
{
    /// <summary>
    /// Bounds are decimals because decimal holds every 64-bit integer exactly, up to
    /// 18446744073709551615 for ulong, where double would round. Lookup is by exact type, so an
    /// enum is not found here even though its underlying type is.
    /// </summary>
    private static readonly Dictionary<Type, (decimal Min, decimal Max)> WholeRanges = new()
    {
        [typeof(sbyte)] = (sbyte.MinValue, sbyte.MaxValue),
        [typeof(byte)] = (byte.MinValue, byte.MaxValue),
        [typeof(short)] = (short.MinValue, short.MaxValue),
        [typeof(ushort)] = (ushort.MinValue, ushort.MaxValue),
        [typeof(int)] = (int.MinValue, int.MaxValue),
        [typeof(uint)] = (uint.MinValue, uint.MaxValue),
        [typeof(long)] = (long.MinValue, long.MaxValue),
        [typeof(ulong)] = (ulong.MinValue, ulong.MaxValue),
    };

    public static bool IsNumber(Type type) => WholeRanges.ContainsKey(type) || type == typeof(float) || type == typeof(double) || type == typeof(decimal);

    /// <summary>
    /// Expects a type that IsNumber accepts: whatever the whole and decimal branches do not take is
    /// parsed as a double.
    /// </summary>
    public static bool TryRead(JsonValue json, Type type, FileProblems problems, out object? value)
    {
        value = null;
        if (json.Kind != JsonKind.Number)
        {
            problems.Report(json, $"expected {Expected(type)}, found {json.Describe()}");
            return false;
        }

        if (WholeRanges.TryGetValue(type, out var range))
        {
            return TryReadWhole(json, type, range, problems, out value);
        }

        if (type == typeof(decimal))
        {
            return TryReadDecimal(json, problems, out value);
        }

        return TryReadFloating(json, type, problems, out value);
    }

    /// <summary>A finite 32-bit float, for vectors and colours.</summary>
    public static bool TryReadSingle(JsonValue json, FileProblems problems, out float value)
    {
        var read = TryRead(json, typeof(float), problems, out var boxed);
        value = read ? (float)boxed! : 0f;
        return read;
    }

    private static bool TryReadWhole(JsonValue json, Type type, (decimal Min, decimal Max) range, FileProblems problems, out object? value)
    {
        value = null;
        // Only a leading sign is allowed, so 1.0 and 1e3 are refused for a whole field. Digits
        // beyond decimal's own range fail the parse and get the same report.
        var isWhole = decimal.TryParse(json.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var whole);
        if (!isWhole || whole < range.Min || whole > range.Max)
        {
            problems.Report(json, $"expected {Expected(type)}, found {json.Describe()}");
            return false;
        }

        // Boxes the exact field type; the range check above keeps this conversion from
        // overflowing.
        value = Convert.ChangeType(whole, type, CultureInfo.InvariantCulture);
        return true;
    }

    private static bool TryReadDecimal(JsonValue json, FileProblems problems, out object? value)
    {
        value = null;
        if (!decimal.TryParse(json.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
        {
            problems.Report(json, $"expected {Expected(typeof(decimal))}, found {json.Describe()}");
            return false;
        }

        value = number;
        return true;
    }

    private static bool TryReadFloating(JsonValue json, Type type, FileProblems problems, out object? value)
    {
        value = null;
        var limit = type == typeof(float) ? float.MaxValue : double.MaxValue;
        // Parses as double even for a float field, so 1e39 is caught by the limit instead of
        // becoming infinity in the cast.
        if (!double.TryParse(json.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) || !double.IsFinite(number) || Math.Abs(number) > limit)
        {
            problems.Report(json, $"expected {Expected(type)}, found {json.Describe()}");
            return false;
        }

        // The cast to object keeps the float boxed as a float. Without it the conditional would
        // widen both branches to double, and the unboxing in TryReadSingle would throw.
        value = type == typeof(float) ? (object)(float)number : number;
        return true;
    }

    private static string Expected(Type type)
    {
        if (WholeRanges.TryGetValue(type, out var range))
        {
            return $"a whole number from {range.Min} to {range.Max}";
        }

        return type == typeof(float)
            ? $"a number within ±{float.MaxValue.ToString(CultureInfo.InvariantCulture)}"
            : $"a finite number ({type.Name})";
    }
}
