namespace Throng.Engine.UI;

/// <summary>An event list that passes a value (a slider's value, an input field's text) to bound operations that take one and to its listeners.</summary>
public sealed class BoundValueEvent<T> : BoundEventBase
{
    private Action<T>? _listeners;

    public void AddListener(Action<T> listener) => _listeners += listener;

    public void RemoveListener(Action<T> listener) => _listeners -= listener;

    public void RemoveAllListeners() => _listeners = null;

    public void Invoke(T value)
    {
        var listeners = _listeners;
        if (Bindings.Count > 0)
        {
            InvokeBindings(value, true);
        }

        try
        {
            listeners?.Invoke(value);
        }
        catch (Exception exception)
        {
            Debug.LogException(exception);
        }
    }
}
