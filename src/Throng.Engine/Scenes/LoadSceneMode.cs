namespace Throng.Engine;

/// <summary>How a scene load treats the scenes already loaded.</summary>
public enum LoadSceneMode
{
    /// <summary>Replace every loaded scene; only objects kept across loads survive.</summary>
    Single,

    /// <summary>Add the scene beside the loaded ones.</summary>
    Additive,
}
