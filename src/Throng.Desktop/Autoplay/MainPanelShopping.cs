using LUMAKI;
using Throng.Engine;
using Throng.Engine.Storage;
using Throng.Engine.UI;

namespace Throng.Desktop.Autoplay;

/// <summary>
/// What the bot buys on the main panel before a run, as a player would: the cheapest upgrade it can
/// afford, a free upgrade for a video now and then, and an affordable prop offer every third level
/// (last, since taking a prop closes the panel).
/// </summary>
internal sealed class MainPanelShopping
{
    private readonly bool _wantsVideo;
    private readonly bool _wantsOffer;
    private bool _upgraded;
    private bool _offered;

    public MainPanelShopping(int run)
    {
        _wantsVideo = run % 4 == 3;
        _wantsOffer = run % 3 == 1;
    }

    /// <summary>True while an ad the bot asked for is on screen.</summary>
    public static bool IsWatching => AdWatcher.IsOnScreen;

    /// <summary>The next press, or null when there is nothing (more) to buy now.</summary>
    public Button? Next()
    {
        if (AdWatcher.IsOnScreen)
        {
            return AdWatcher.CloseWhenWatched();
        }

        if (!_upgraded && Upgrade() is { } upgrade)
        {
            _upgraded = true;
            return upgrade;
        }

        if (_wantsOffer && !_offered && ResultScreens.AffordableOffer() is { } offer)
        {
            _offered = true;
            return offer;
        }

        return null;
    }

    private Button? Upgrade()
    {
        var coins = PlayerPrefs.GetInt(SettingsKey.COINS, 0);
        UpgradeButton? cheapest = null;
        var cheapestPrice = int.MaxValue;
        UpgradeButton? free = null;
        foreach (var line in EngineObject.FindObjectsOfType<UpgradeButton>())
        {
            if (line.IsFree)
            {
                free ??= line;
            }
            else if (PriceOf(line) is var price && price <= coins && price < cheapestPrice)
            {
                (cheapest, cheapestPrice) = (line, price);
            }
        }

        var choice = cheapest ?? (_wantsVideo && AdWatcher.CanWatchVideo ? free : null);
        return choice?.GameObject.GetComponent<Button>();
    }

    private static int PriceOf(UpgradeButton line) =>
        line.Transform.Find("Price/Amount")?.GameObject.GetComponent<Text>() is { } label && int.TryParse(label.Value, out var price) ? price : int.MaxValue;
}
