namespace Throng.Engine;

/// <summary>A scene load or unload that finishes on a later frame; a routine can wait for it.</summary>
public sealed class AsyncOperation : CustomYieldInstruction
{
    internal AsyncOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    public bool IsDone { get; internal set; }

    /// <summary>Why the scene was not loaded (there is no such scene, or building it failed); null when it was, and for unloads.</summary>
    public string? Error { get; internal set; }

    /// <summary>0 while waiting, 1 when done.</summary>
    public float Progress => IsDone ? 1f : 0f;

    public override bool KeepWaiting => !IsDone;

    internal static AsyncOperation Done(string sceneName) => new(sceneName) { IsDone = true };
}
