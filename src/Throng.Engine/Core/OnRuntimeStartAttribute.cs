namespace Throng.Engine;

/// <summary>
/// Marks a static method without parameters (of any access) that the engine calls each time a runtime
/// starts, once the runtime is current and before any scene loads: the place for process-wide state
/// that is read from the stored settings at app start. A failing method is logged and the start goes on.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
public sealed class OnRuntimeStartAttribute : Attribute
{
}
