namespace LUMAKI;

/// <summary>A float that lives either in the holder itself or in a shared <see cref="FloatVariable"/>.</summary>
[Serialized]
public sealed class FloatReference
{
    public bool _useConstant = true;

    public float _constantValue;

    public FloatVariable? _variable;

    public float Value
    {
        get => _useConstant ? _constantValue : _variable!.Value;
        set
        {
            if (_useConstant)
            {
                _constantValue = value;
            }
            else
            {
                _variable!.Value = value;
            }
        }
    }
}
