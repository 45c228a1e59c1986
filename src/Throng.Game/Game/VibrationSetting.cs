namespace LUMAKI;

/// <summary>Reads the stored "Vibrate" text as a boolean: letter case and surrounding blanks are ignored; anything else is off.</summary>
public static class VibrationSetting
{
    public static bool Parse(string? stored) =>
        bool.TryParse(stored?.Trim(), out var value) && value;
}
