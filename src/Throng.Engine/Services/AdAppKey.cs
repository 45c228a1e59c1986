/*
 * Checks only the form of a key: "0a1b2c3d4" passes, while null, a different length, an uppercase
 * letter or any other character fails.
 */
namespace Throng.Engine.Services;

/// <summary>The ad service's app key: nine lowercase hexadecimal characters.</summary>
public static class AdAppKey
{
    public const int Length = 9;

    public static bool IsValid(string? key)
    {
        if (key is null || key.Length != Length)
        {
            return false;
        }

        foreach (var c in key)
        {
            if (!char.IsAsciiHexDigitLower(c))
            {
                return false;
            }
        }

        return true;
    }
}
