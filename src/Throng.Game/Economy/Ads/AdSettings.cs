using Throng.Engine.Storage;

namespace LUMAKI.Ads;

/// <summary>
/// The player's ads setting, stored under "Ads" ("on" or "off", on by default): off, no ad is ever shown,
/// a continue restarts the level at once, a video request grants its reward at once, and no banner shows.
/// </summary>
public static class AdSettings
{
    public const string ADS_KEY = "Ads";
    private const string On = "on";
    private const string Off = "off";

    public static bool AdsEnabled
    {
        get => PlayerPrefs.GetString(ADS_KEY, On) != Off;
        set => PlayerPrefs.SetString(ADS_KEY, value ? On : Off);
    }
}
