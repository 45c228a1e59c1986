namespace LUMAKI;

/// <summary>The flight pattern of <see cref="CoinAnimator.AnimateCoins"/>.</summary>
public enum CoinSimulationType
{
    /// <summary>Coins start one by one at the origin and fly at once.</summary>
    Linear = 0,

    /// <summary>Coins appear one by one across the area, then all fly together.</summary>
    Crowd = 1,

    /// <summary>Coins appear one by one across the area, each flying one spacing after it appeared.</summary>
    Both = 2,
}
