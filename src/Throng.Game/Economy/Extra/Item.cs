using System.Globalization;
using LUMAKI.Ads;
using Throng.Engine.Storage;
using Throng.Engine.UI;

namespace LUMAKI.Extra;

/// <summary>
/// A prop offer card of the main panel: one card of three is priced in coins, the others carry the ad
/// badge and are gifted for a rewarded video. Taking a card equips its prop at once.
/// </summary>
public sealed class Item : Behaviour
{
    internal const string NotEnoughMoney = "NOT ENOUGH MONEY";

    [Serialized]
    private Props _currentProp;

    [Serialized]
    private Image? _itemImage;

    [Serialized]
    private Text? _itemNameText;

    [Serialized]
    private Text? _priceText;

    /// <summary>[0] the ad badge, [1] the coin price badge.</summary>
    [Serialized]
    private GameObject?[] _price = new GameObject?[2];

    public Sprite? SetItemImage
    {
        set
        {
            if (_itemImage is not null)
            {
                _itemImage.Sprite = value;
            }
        }
    }

    internal Props CurrentProp => _currentProp;

    internal bool IsAdBadged => AdBadge?.ActiveSelf == true;

    private GameObject? AdBadge => _price.Length > 0 ? _price[0] : null;

    /// <summary>Shows <paramref name="prop"/> with the badge <paramref name="priceTag"/> (0 ad, 1 coins) and its price.</summary>
    public void Refresh(Props prop, int priceTag, int price)
    {
        _currentProp = prop;
        GameObject.Name = prop.ToString();
        if (_itemNameText is not null)
        {
            _itemNameText.Value = PropLabels.Of(prop);
        }

        for (var i = 0; i < _price.Length; i++)
        {
            _price[i]?.SetActive(i == priceTag);
        }

        if (_priceText is not null)
        {
            _priceText.Value = price.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Takes the card: an ad-badged card asks for the gift video; a coin card is bought when the balance allows.</summary>
    public void OnButtonClick()
    {
        GameController.SelectedItemIndex = (int)_currentProp;
        if (IsAdBadged)
        {
            FindObjectOfType<AdViewer>()?.ShowRewarded((int)RewardedAds.Type.Gift);
            return;
        }

        var counter = Managers.CoinManager.Instance;
        var price = ReadPrice();
        if (counter is null || counter.Coins < price)
        {
            AlertManager.Instance?.Alert(NotEnoughMoney);
            return;
        }

        counter.UpdateCoins(counter.Coins - price);
        PlayerPrefs.SetInt(SettingsKey.PROP_INDEX, (int)_currentProp);
        GameController.Instance?.CloseMainPanel();
        GameController.Instance?.OnItemUnlocked();
    }

    /// <summary>The price as the card shows it; a card whose text is no whole number cannot be bought.</summary>
    private int ReadPrice() =>
        int.TryParse(_priceText?.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var price) ? price : int.MaxValue;
}
