using System.Globalization;

namespace LUMAKI;

/// <summary>Whole numbers written in decimal, the common ones made once, so counters that change every death allocate nothing.</summary>
internal static class DecimalText
{
    private const int CachedCount = 4096;
    private static readonly string?[] Cache = new string?[CachedCount];

    public static string Of(int value)
    {
        if (value is < 0 or >= CachedCount)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }

        return Cache[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
