namespace Throng.Engine.Services;

/// <summary>A load in progress on the ad service's clock: it finishes once its delay has passed.</summary>
internal sealed class AdLoadTimer
{
    private double? _dueSeconds;

    public bool IsRunning => _dueSeconds is not null;

    public void Start(double nowSeconds, float delaySeconds) => _dueSeconds = nowSeconds + delaySeconds;

    /// <summary>True, once, on the first check at or after the load's due time.</summary>
    public bool Finishes(double nowSeconds)
    {
        if (_dueSeconds is not { } due || nowSeconds < due)
        {
            return false;
        }

        _dueSeconds = null;
        return true;
    }
}
