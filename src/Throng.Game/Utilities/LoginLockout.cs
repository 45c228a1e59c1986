namespace LUMAKI;

/// <summary>
/// Refuses developer logins for a while after three wrong passwords in a row: 30 s, doubling with each
/// further wrong one. A try counts as wrong from the moment it starts, so one abandoned while its hash is
/// being checked (the scene reloaded, the panel cancelled) still counts.
/// </summary>
internal sealed class LoginLockout
{
    private const int FreeTries = 3;
    private const float FirstLockSeconds = 30f;
    private const int MostDoublings = 16;

    private int _wrongInARow;
    private float _lockedUntil = float.NegativeInfinity;

    /// <summary>How many seconds from <paramref name="now"/> tries are still refused (0 when they are not).</summary>
    public float SecondsLeft(float now) => MathF.Max(0f, _lockedUntil - now);

    public void CountTry(float now)
    {
        _wrongInARow++;
        if (_wrongInARow >= FreeTries)
        {
            _lockedUntil = now + (FirstLockSeconds * MathF.Pow(2f, Math.Min(_wrongInARow - FreeTries, MostDoublings)));
        }
    }

    public void Clear()
    {
        _wrongInARow = 0;
        _lockedUntil = float.NegativeInfinity;
    }
}
