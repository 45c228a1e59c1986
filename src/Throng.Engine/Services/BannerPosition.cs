namespace Throng.Engine.Services;

/// <summary>Which screen edge a banner sits on.</summary>
public enum BannerPosition
{
    Bottom,
    Top,
}
