namespace Throng.Engine.UI;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole sprite over the whole rectangle.</summary>
    Simple,

    /// <summary>Only a part, set by <see cref="Image.FillMethod"/>, <see cref="Image.FillAmount"/> and <see cref="Image.FillOrigin"/>.</summary>
    Filled,
}
