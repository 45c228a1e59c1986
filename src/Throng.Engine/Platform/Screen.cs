namespace Throng.Engine;

/// <summary>The screen the game draws to; the headless host has the default window's 540 x 960.</summary>
public static class Screen
{
    public static int Width => Runtime.Current.Screen.Width;

    public static int Height => Runtime.Current.Screen.Height;

    public static float Dpi => Runtime.Current.Screen.Dpi;
}
