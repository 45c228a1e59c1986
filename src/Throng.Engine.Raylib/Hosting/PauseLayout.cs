namespace Throng.Engine.Raylib;

/// <summary>Where the pause overlay's panel, title and buttons lie, in reference units round the screen's centre.</summary>
internal static class PauseLayout
{
    private const float PauseButtonStep = 210f;
    private const float SettingsRowStep = 140f;

    public static bool IsSettings(PausePage page) => page == PausePage.Settings;

    public static ScreenRect Panel(PausePage page, int w, int h) => IsSettings(page)
        ? ReferenceScreen.FromCenter(w, h, 0f, -85f, 980f, 1420f)
        : ReferenceScreen.FromCenter(w, h, 0f, 0f, 760f, 1000f);

    public static ScreenRect Title(PausePage page, int w, int h) =>
        ReferenceScreen.FromCenter(w, h, 0f, IsSettings(page) ? -650f : -340f, 900f, 160f);

    public static ScreenRect Button(PausePage page, int index, int w, int h) => IsSettings(page)
        ? ReferenceScreen.FromCenter(w, h, 0f, -480f + (index * SettingsRowStep), 860f, 118f)
        : ReferenceScreen.FromCenter(w, h, 0f, -120f + (index * PauseButtonStep), 560f, 170f);

    /// <summary>The button of the page under a screen point, or null.</summary>
    public static PauseItem? Hit(PausePage page, Vector2 point, int w, int h)
    {
        for (var i = 0; i < page.Items.Length; i++)
        {
            if (Button(page, i, w, h).Contains(point))
            {
                return page.Items[i];
            }
        }

        return null;
    }
}
