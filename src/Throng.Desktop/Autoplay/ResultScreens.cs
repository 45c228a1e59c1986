using LUMAKI;
using Throng.Engine;
using Throng.Engine.Services;
using Throng.Engine.Storage;
using Throng.Engine.UI;

namespace Throng.Desktop.Autoplay;

/// <summary>
/// What the bot sees after a result and before the main panel: the ads on screen, the rating dialog, a
/// completed prop to claim or decline, the coin claim, and the button that goes on. It decides like a
/// player: it claims now and then (when a video is available) and otherwise declines and goes on.
/// </summary>
internal sealed class ResultScreens
{
    /// <summary>Long enough for the level-complete sequence and a completed prop's presentation to play out.</summary>
    public const float ContinueAfterSeconds = 7.5f;

    private readonly bool _wantsClaim;
    private bool _claimedCoins;

    public ResultScreens(bool wantsClaim) => _wantsClaim = wantsClaim;

    /// <summary>The pop-up a player answers before anything else (an ad's close, the rating dialog's "Not now", a completed prop), or null.</summary>
    public Button? PopUp()
    {
        if (AdWatcher.IsOnScreen)
        {
            return AdWatcher.CloseWhenWatched();
        }

        if (InAppReview.Current.OpenDialog is { } dialog)
        {
            return dialog.NotNowButton;
        }

        var claim = Shown("ItemUnlocked/Claim");
        var decline = Shown("ItemUnlocked/Decline");
        return claim is not null && decline is not null ? (_wantsClaim && AdWatcher.CanWatchVideo ? claim : decline) : null;
    }

    /// <summary>True while an ad or the rating dialog holds the screen.</summary>
    public static bool IsBusy => AdWatcher.IsOnScreen || InAppReview.Current.OpenDialog is not null;

    /// <summary>The next press on the result screens, or null while the bot waits or once only going on is left.</summary>
    public Button? Next(bool won)
    {
        if (PopUp() is { } popUp)
        {
            return popUp;
        }

        if (won && _wantsClaim && !_claimedCoins && AdWatcher.CanWatchVideo && Shown("[Ad]ClaimRewardButton") is { } claim)
        {
            _claimedCoins = true;
            return claim;
        }

        return null;
    }

    /// <summary>The button that goes on once the screen has played out (to the bonus level when it is offered and wanted), or null.</summary>
    public static Button? ContinueButton(bool won, float secondsSinceResult, bool takesBonus = false)
    {
        if (!won)
        {
            return Shown("DefeatPanel/Card/Button");
        }

        if (secondsSinceResult < ContinueAfterSeconds)
        {
            return null;
        }

        return (takesBonus ? Shown("BonusButton") : null) ?? Shown("HomeButton");
    }

    /// <summary>An affordable coin-priced offer of the main panel, or null.</summary>
    public static Button? AffordableOffer()
    {
        var coins = PlayerPrefs.GetInt(SettingsKey.COINS, 0);
        foreach (var card in EngineObject.FindObjectsOfType<LUMAKI.Extra.Item>())
        {
            var badge = card.GameObject.Transform.Find("CoinBadge/Price");
            if (badge?.GameObject.ActiveInHierarchy == true && badge.GameObject.GetComponent<Text>() is { } price
                && int.TryParse(price.Value, out var cost) && cost <= coins)
            {
                return card.GameObject.GetComponent<Button>();
            }
        }

        return null;
    }

    private static Button? Shown(string path)
    {
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var root = GameObject.Find(slash < 0 ? path : path[..slash]);
        var target = slash < 0 ? root?.Transform : root?.Transform.Find(path[(slash + 1)..]);
        var button = target?.GameObject.GetComponent<Button>();
        return button is not null && button.IsActiveAndEnabled && button.IsInteractable ? button : null;
    }
}
