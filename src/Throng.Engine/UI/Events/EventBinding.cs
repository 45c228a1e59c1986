using System.Globalization;

namespace Throng.Engine.UI;

/// <summary>
/// One call bound in content: a public operation of a target (a behaviour or other component, or a
/// scene object, whose own operations come first and then its components'), by name, with an optional
/// fixed argument written as text ("2", "true", an enum name) or as an object reference. A property
/// can be bound by its name: the binding calls its setter. Without a fixed argument, an operation that
/// takes one gets the event's value (a slider's value, a field's text) or the default.
/// </summary>
[Serialized]
public sealed class EventBinding
{
    [Serialized("target")]
    private EngineObject? _target;

    [Serialized("operation")]
    private string _operation = string.Empty;

    [Serialized("argument")]
    private string? _argument;

    [Serialized("objectArgument")]
    private EngineObject? _objectArgument;

    private EngineObject? _resolvedFor;
    private bool _resolved;
    private object? _receiver;
    private NamedOperation? _call;
    private object? _fixedArgument;
    private bool _hasFixedArgument;
    private string? _problem;
    private bool _reported;

    public EventBinding()
    {
    }

    public EventBinding(EngineObject target, string operation, string? argument = null, EngineObject? objectArgument = null)
    {
        _target = target;
        _operation = operation;
        _argument = argument;
        _objectArgument = objectArgument;
    }

    public EngineObject? Target => _target;

    public string Operation => _operation;

    public string? Argument => _argument;

    public EngineObject? ObjectArgument => _objectArgument;

    /// <summary>What keeps the binding from being called (no target, no such public operation, an unreadable argument), or null.</summary>
    public string? Problem
    {
        get
        {
            Resolve();
            return _problem;
        }
    }

    /// <summary>Calls the operation; a destroyed target is skipped, a broken binding is reported once in the log.</summary>
    internal void Invoke(object? value, bool hasValue)
    {
        if (_target is { IsDestroyed: true })
        {
            return;
        }

        Resolve();
        if (_problem is not null)
        {
            ReportOnce();
            return;
        }

        _call!.Invoke(_receiver!, _hasFixedArgument ? _fixedArgument : hasValue ? value : null);
    }

    private void Resolve()
    {
        if (_resolved && ReferenceEquals(_resolvedFor, _target))
        {
            return;
        }

        _resolved = true;
        _resolvedFor = _target;
        _reported = false;
        _problem = _target is null ? $"the binding of '{_operation}' has no target" : FindCall(_target) ?? ReadArgument();
    }

    private string? FindCall(EngineObject target)
    {
        _receiver = target;
        _call = PublicOperation(target.GetType());
        if (_call is null && target is GameObject obj)
        {
            foreach (var component in obj.Components)
            {
                _call = PublicOperation(component.GetType());
                if (_call is not null)
                {
                    _receiver = component;
                    break;
                }
            }
        }

        return _call is null ? $"'{target.Name}' has no public operation or property '{_operation}' taking at most one argument" : null;
    }

    private NamedOperation? PublicOperation(Type type)
    {
        var call = NamedOperation.TryFind(type, _operation);
        if (call is not { IsPublic: true })
        {
            call = NamedOperation.TryFind(type, "set_" + _operation);
        }

        return call is { IsPublic: true } ? call : null;
    }

    private string? ReadArgument()
    {
        _hasFixedArgument = false;
        _fixedArgument = null;
        var parameterType = _call!.ParameterType;
        if (parameterType is null)
        {
            return null;
        }

        if (_objectArgument is not null)
        {
            _hasFixedArgument = parameterType.IsInstanceOfType(_objectArgument);
            _fixedArgument = _objectArgument;
            return _hasFixedArgument ? null : $"'{_operation}' takes a {parameterType.Name}, not the object '{_objectArgument.Name}'";
        }

        if (_argument is null)
        {
            return null;
        }

        _hasFixedArgument = TryConvert(_argument, parameterType, out _fixedArgument);
        return _hasFixedArgument ? null : $"'{_operation}' takes a {parameterType.Name}; '{_argument}' is not one";
    }

    private static bool TryConvert(string text, Type type, out object? value)
    {
        value = null;
        if (type == typeof(string))
        {
            value = text;
            return true;
        }

        if (type.IsEnum)
        {
            return Enum.TryParse(type, text, false, out value) && Enum.IsDefined(type, value!);
        }

        if (type == typeof(bool))
        {
            var parsed = bool.TryParse(text, out var flag);
            value = flag;
            return parsed;
        }

        try
        {
            value = Convert.ChangeType(text, type, CultureInfo.InvariantCulture);
            return true;
        }
        catch (Exception exception) when (exception is FormatException or InvalidCastException or OverflowException)
        {
            return false;
        }
    }

    private void ReportOnce()
    {
        if (!_reported)
        {
            _reported = true;
            Debug.LogError($"A control's binding cannot be called: {_problem}.");
        }
    }
}
