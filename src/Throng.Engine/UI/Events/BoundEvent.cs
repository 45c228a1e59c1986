namespace Throng.Engine.UI;

/// <summary>An event list without a value: a button's click, a press, a notification raised by a behaviour.</summary>
public sealed class BoundEvent : BoundEventBase
{
    private Action? _listeners;

    /// <summary>Appends a listener; the same one added twice is called twice.</summary>
    public void AddListener(Action listener) => _listeners += listener;

    /// <summary>Removes the last registration of the listener.</summary>
    public void RemoveListener(Action listener) => _listeners -= listener;

    public void RemoveAllListeners() => _listeners = null;

    public void Invoke()
    {
        var listeners = _listeners;
        InvokeBindings(null, false);
        try
        {
            listeners?.Invoke();
        }
        catch (Exception exception)
        {
            Debug.LogException(exception);
        }
    }
}
