namespace Throng.Engine.Content;

/// <summary>The folders of the content folder and what each holds.</summary>
public static class ContentFolders
{
    /// <summary>Scenes, one file per scene name: <c>scenes/Level_01.json</c>.</summary>
    public const string Scenes = "scenes";

    /// <summary>Templates by resource path: <c>templates/Prefabs/Coins.json</c>.</summary>
    public const string Templates = "templates";

    /// <summary>Shared assets by name: <c>assets/CrowdSpeed.json</c>.</summary>
    public const string Assets = "assets";

    /// <summary>The largest content file read (8 MiB): the biggest level is a small fraction of it.</summary>
    public const int MaxFileBytes = 8 << 20;

    /// <summary>The extension of every content file.</summary>
    public const string Extension = ".json";
}
