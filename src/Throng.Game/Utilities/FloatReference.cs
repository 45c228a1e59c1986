namespace LUMAKI;

/// <summary>A float that lives either in the holder itself or in a shared <see cref="FloatVariable"/>.</summary>
[Serialized]
public sealed class FloatReference
{
    [Serialized]
    private bool _useConstant = true;

    [Serialized]
    private float _constantValue;

    [Serialized]
    private FloatVariable? _variable;

    /// <summary>The holder's own value, or the shared asset's; a holder set to share without an asset keeps its own.</summary>
    public float Value
    {
        get => UsesVariable ? _variable!.Value : _constantValue;
        set
        {
            if (UsesVariable)
            {
                _variable!.Value = value;
            }
            else
            {
                _constantValue = value;
            }
        }
    }

    private bool UsesVariable => !_useConstant && _variable is not null;
}
