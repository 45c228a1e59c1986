namespace Throng.Engine;

/// <summary>Thrown when code tries to change an object that has been destroyed.</summary>
public sealed class ObjectDestroyedException : InvalidOperationException
{
    public ObjectDestroyedException(EngineObject obj)
        : base($"The {obj.GetType().Name} '{SafeName(obj)}' has been destroyed and can no longer be changed.")
    {
    }

    private static string SafeName(EngineObject obj)
    {
        try
        {
            return obj.Name;
        }
        catch (InvalidOperationException)
        {
            return "?";
        }
    }
}
