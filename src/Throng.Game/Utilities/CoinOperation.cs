namespace LUMAKI;

/// <summary>How <see cref="CoinManager.UpdateCoins"/> changes the wallet.</summary>
public enum CoinOperation
{
    Add = 0,
    Sub = 1,
}
