/*
 * Checks that the coin balance in memory, the stored preference and the file on disk agree after
 * each change. The first test starts two hosts in turn on one temporary folder to imitate an app
 * restart; the other works on the host of the base class.
 */
using Throng.Engine.Storage;

namespace Throng.Game.Tests.Utilities;

public sealed class CoinWalletTests : GameTest
{
    [Fact]
    public void The_wallet_reads_the_stored_balance_at_app_start_and_flushes_every_change_with_no_lower_bound()
    {
        var dataFolder = Directory.CreateTempSubdirectory("throng-wallet-").FullName;
        try
        {
            // This host only seeds the balance and is disposed before the next one starts, so the
            // second can learn the 5 from nowhere but the folder.
            using (new HeadlessHost(new RuntimeOptions { DataPath = dataFolder }))
            {
                PlayerPrefs.SetInt(SettingsKey.COINS, 5);
                PlayerPrefs.Save();
            }

            using var host = new HeadlessHost(new RuntimeOptions { DataPath = dataFolder });
            var atStart = CoinManager.Coins;
            CoinManager.UpdateCoins(10, CoinOperation.Sub);
            // Read while the host is still running and without a call to Save, so finding -5 shows
            // that UpdateCoins itself flushed. 5 - 10 = -5 also shows that the balance does not
            // stop at zero.
            var onDisk = File.ReadAllText(Path.Combine(dataFolder, "prefs.json"));

            Assert.Equal(5, atStart);
            Assert.Equal(-5, CoinManager.Coins);
            Assert.Equal(-5, PlayerPrefs.GetInt(SettingsKey.COINS));
            Assert.Contains("\"Coins\": -5", onDisk);
        }
        finally
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    /// <summary>
    /// From 100 coins, 30 are added or taken away; the value 2 is neither operation and leaves the
    /// balance at 100.
    /// </summary>
    [Theory]
    [InlineData(CoinOperation.Add, 130)]
    [InlineData(CoinOperation.Sub, 70)]
    [InlineData((CoinOperation)2, 100)]
    public void An_update_adds_or_subtracts_and_stores_the_balance(CoinOperation operation, int balance)
    {
        CoinManager.UpdateCoins(100, CoinOperation.Add);

        CoinManager.UpdateCoins(30, operation);

        Assert.Equal(balance, CoinManager.Coins);
        Assert.Equal(balance, PlayerPrefs.GetInt(SettingsKey.COINS));
    }
}
