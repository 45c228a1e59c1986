namespace Throng.Engine;

/// <summary>The screen the game draws to; the headless host has the default window's 540 x 960.</summary>
public static class Screen
{
    public static int Width => Ambient.Runtime.Screen.Width;

    public static int Height => Ambient.Runtime.Screen.Height;

    public static float Dpi => Ambient.Runtime.Screen.Dpi;
}
