namespace Throng.Engine.UI;

/// <summary>
/// An event list bound in content: calls of named operations (<see cref="EventBinding"/>), then the
/// listeners code added. A raise calls the lists as they were when it began; a call that fails is
/// logged and the rest still run.
/// </summary>
[Serialized]
public abstract class BoundEventBase
{
    [Serialized("bindings")]
    private List<EventBinding> _bindings = new();

    /// <summary>The calls bound in content, in the order they run.</summary>
    public IReadOnlyList<EventBinding> Bindings => _bindings;

    /// <summary>Adds a call of a named operation, as content would bind it.</summary>
    public void AddBinding(EventBinding binding) => _bindings.Add(binding);

    protected void InvokeBindings(object? value, bool hasValue)
    {
        var count = _bindings.Count;
        for (var i = 0; i < count && i < _bindings.Count; i++)
        {
            try
            {
                _bindings[i].Invoke(value, hasValue);
            }
            catch (Exception exception)
            {
                Debug.LogException(exception, _bindings[i].Target);
            }
        }
    }
}
