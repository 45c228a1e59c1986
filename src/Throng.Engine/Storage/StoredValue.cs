using System.Globalization;

namespace Throng.Engine.Storage;

/// <summary>One stored setting: a 32-bit integer or a text.</summary>
internal readonly record struct StoredValue(bool IsText, int Number, string Text)
{
    /// <summary>The longest text (or key) the store keeps, in UTF-16 units: far above anything the game writes, and
    /// low enough that a file of such values is always written and read back.</summary>
    public const int MaxTextLength = 1 << 20;

    public static StoredValue Of(int number) => new(false, number, string.Empty);

    public static StoredValue Of(string text) => new(true, 0, text);

    /// <summary>The value as an integer: the number, or a text that is a whole number ("7").</summary>
    public bool TryGetNumber(out int number)
    {
        number = Number;
        return !IsText || int.TryParse(Text.AsSpan().Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out number);
    }

    /// <summary>The value as a text: the text, or the number in decimal.</summary>
    public string AsText() => IsText ? Text : Number.ToString(CultureInfo.InvariantCulture);
}
