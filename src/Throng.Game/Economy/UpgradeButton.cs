using LUMAKI.Ads;
using Throng.Engine.UI;

namespace LUMAKI;

/// <summary>
/// The shop button of one upgrade line: its effect, level and price, and a badge drawn anew at every
/// set-up and purchase: seven times in ten the upgrade is free for a rewarded video, else it costs coins.
/// </summary>
public sealed class UpgradeButton : Behaviour
{
    internal const string Sword = "Sword";
    internal const string Shield = "Shield";
    internal const string Coin = "Coin";
    private const int PricedDraws = 3;
    private const int AllDraws = 10;

    [Serialized]
    private GameObject? _free;

    [Serialized]
    private GameObject? _price;

    [Serialized]
    private Text? _infoText;

    [Serialized]
    private Text? _levelText;

    [Serialized]
    private Text? _priceText;

    private AdViewer? _adViewer;

    /// <summary>"Sword", "Shield" or "Coin"; set by the shop at its set-up.</summary>
    public string? ItemCategory { get; set; }

    internal bool IsFree => _free?.ActiveSelf == true;

    protected override void Awake() => _adViewer = FindObjectOfType<AdViewer>();

    /// <summary>Draws the badge: the coin price three times in ten, else the free badge.</summary>
    public void Refresh()
    {
        var priced = Helper.RandomInt(0, AllDraws) < PricedDraws;
        _free?.SetActive(!priced);
        _price?.SetActive(priced);
    }

    public void SetInfoText(string value) => Set(_infoText, value);

    public void SetPriceText(string value) => Set(_priceText, value);

    public void SetLevelText(string value) => Set(_levelText, value);

    /// <summary>A free badge asks for the line's video; a price badge buys the level with coins.</summary>
    public void OnButtonClick()
    {
        FindObjectOfType<TutorialManager>()?.HideTutorial();
        if (IsFree)
        {
            _adViewer?.ShowRewarded((int)RewardFor(ItemCategory));
            return;
        }

        var shop = PlayerItemManager.Instance;
        switch (ItemCategory)
        {
            case Sword:
                shop?.UpgradeSword(false);
                break;
            case Shield:
                shop?.UpgradeShield(false);
                break;
            case Coin:
                shop?.UpgradeCoins(false);
                break;
        }
    }

    private static RewardedAds.Type RewardFor(string? category) => category switch
    {
        Shield => RewardedAds.Type.UpgradeShield,
        Coin => RewardedAds.Type.UpgradeCoin,
        _ => RewardedAds.Type.UpgradeSword,
    };

    private static void Set(Text? label, string value)
    {
        if (label is not null)
        {
            label.Value = value;
        }
    }
}
