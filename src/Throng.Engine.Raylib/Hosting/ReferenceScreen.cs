namespace Throng.Engine.Raylib;

/// <summary>Screen overlays are laid out on the UI's 1080 × 1920 reference screen and scaled to fit the window.</summary>
public static class ReferenceScreen
{
    public const float Width = 1080f;
    public const float Height = 1920f;

    /// <summary>Screen pixels per reference unit: the reference screen fitted inside the window.</summary>
    public static float Scale(int screenWidth, int screenHeight) => MathF.Min(screenWidth / Width, screenHeight / Height);

    /// <summary>A rectangle given in reference units around the screen's centre, in screen pixels.</summary>
    public static ScreenRect FromCenter(int screenWidth, int screenHeight, float x, float y, float width, float height)
    {
        var k = Scale(screenWidth, screenHeight);
        var center = new Vector2((screenWidth * 0.5f) + (x * k), (screenHeight * 0.5f) + (y * k));
        return ScreenRect.Centered(center, new Vector2(width * k, height * k));
    }
}
