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

    /// <summary>The extension of every content file.</summary>
    public const string Extension = ".json";
}
