namespace Throng.Engine;

/// <summary>
/// The one door from the static facades (<see cref="Time"/>, <see cref="Debug"/>, <see cref="SceneManager"/>,
/// the <c>Current</c> properties of the systems, …), which the game's code calls, to the runtime current on this
/// flow of control. Engine code reaches a runtime and its systems through the references it was given: its
/// system's <see cref="EngineSystem.Runtime"/> or its object's runtime.
/// </summary>
internal static class Ambient
{
    public static Runtime Runtime => Runtime.Current;

    public static T System<T>() where T : EngineSystem, new() => Runtime.GetSystem<T>();

    /// <summary>The current runtime's system of type T, or null when there is no runtime or it has none.</summary>
    public static T? Find<T>() where T : EngineSystem => Runtime.HasCurrent ? Runtime.FindSystem<T>() : null;
}
