namespace Throng.Engine.Storage;

/// <summary>One stored setting: a 32-bit integer or a text.</summary>
internal readonly record struct StoredValue(bool IsText, int Number, string Text)
{
    public static StoredValue Of(int number) => new(false, number, string.Empty);

    public static StoredValue Of(string text) => new(true, 0, text);
}
