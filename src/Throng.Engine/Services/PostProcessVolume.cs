namespace Throng.Engine.Services;

/// <summary>
/// The screen effect's volume: its <see cref="Weight"/> (0 = off, 1 = full) is what the renderer's
/// post-processing pass applies while this volume is enabled.
/// </summary>
public sealed class PostProcessVolume : Behaviour
{
    [Serialized("weight")]
    private float _weight;

    public float Weight
    {
        get => _weight;
        set
        {
            _weight = Scalars.Clamp01(value);
            if (IsActiveAndEnabled)
            {
                Runtime.GetSystem<RenderRegistry>().PostProcessWeight = _weight;
            }
        }
    }

    protected internal override void OnEnable() => Runtime.GetSystem<RenderRegistry>().PostProcessWeight = _weight;

    protected internal override void OnDisable() => Runtime.GetSystem<RenderRegistry>().PostProcessWeight = 0f;
}
