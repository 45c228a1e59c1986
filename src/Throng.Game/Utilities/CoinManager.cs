using System.Diagnostics.CodeAnalysis;
using Throng.Engine.Storage;

namespace LUMAKI;

/// <summary>
/// The package's general-purpose coin balance, read from the stored "Coins" once per app start and
/// written back at once on every change. It keeps its own copy: a change made by the scene's coin
/// counter is not seen here until the next start.
/// </summary>
public static class CoinManager
{
    public static int Coins;

    /// <summary>Adds or subtracts <paramref name="amount"/> (another operation changes nothing), then stores the balance and flushes the store. No lower bound.</summary>
    public static void UpdateCoins(int amount, CoinOperation coinOperation)
    {
        Coins = coinOperation switch
        {
            CoinOperation.Add => Coins + amount,
            CoinOperation.Sub => Coins - amount,
            _ => Coins,
        };
        PlayerPrefs.SetInt(SettingsKey.COINS, Coins);
        PlayerPrefs.Save();
    }

    internal static void ClearStatics() => Coins = 0;

    [OnRuntimeStart]
    [SuppressMessage("Style", "IDE0051:Remove unused private members", Justification = "The engine calls it when the app starts.")]
    private static void InitCoins() => Coins = PlayerPrefs.GetInt(SettingsKey.COINS, 0);
}
