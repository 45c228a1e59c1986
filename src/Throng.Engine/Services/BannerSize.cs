namespace Throng.Engine.Services;

/// <summary>The banner sizes the ad service offers, in density-independent points.</summary>
public enum BannerSize
{
    /// <summary>The standard banner, 320 x 50.</summary>
    Banner,

    /// <summary>A taller banner, 320 x 90.</summary>
    Large,

    /// <summary>A medium rectangle, 300 x 250.</summary>
    Rectangle,
}
