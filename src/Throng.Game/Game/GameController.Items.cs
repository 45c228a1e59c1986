using Throng.Engine.Storage;
using Throng.Engine.UI;

namespace LUMAKI;

/// <summary>
/// The props of the main scene: the three offers of the main panel, the prop-obtained pop-up, and the
/// unlock progress that completes the next prop of the unlock table every second win.
/// </summary>
public sealed partial class GameController
{
    private const int NoProp = -1;
    private const int LastWearableProp = (int)Props.Shoes;
    private const int OfferCount = 3;
    private const float UnlockedItemSeconds = 2f;

    /// <summary>The unlock table: the prop the progress works towards, by the number of won levels before the current one.</summary>
    public static readonly IReadOnlyDictionary<int, int> ValuesForUnlockingItems = UnlockTable();

    [Serialized]
    private Extra.Item? _itemPrefab;

    [Serialized]
    private Transform? _itemParent;

    /// <summary>The picture of each prop, by its value.</summary>
    [Serialized]
    private Sprite?[] _itemImages = Array.Empty<Sprite?>();

    /// <summary>The prop-obtained pop-up; its child 1 carries the picture.</summary>
    [Serialized]
    private GameObject? _unlockedItem;

    /// <summary>What a full progress shows once the table has no prop left: its picture and title.</summary>
    [Serialized]
    private Sprite? _bonusImage;

    private readonly int[] _prices = { 1500, 1600, 1700, 1800 };

    /// <summary>The prop of the last pressed offer card.</summary>
    public static int SelectedItemIndex { get; set; }

    /// <summary>The prop the unlock progress works towards (the count was already raised once the result is in), or −1 past the table.</summary>
    private int ItemIndex => ValuesForUnlockingItems.TryGetValue(_isGameOver ? _gamePlayCount - 1 : _gamePlayCount, out var prop) ? prop : NoProp;

    /// <summary>The title of a full progress past the table, which pays the claim reward instead of a prop.</summary>
    internal static string BonusTitle => "BONUS COINS";

    partial void LoadItems()
    {
        RepairStoredProp();
        if (_itemPrefab is null || _itemParent is null)
        {
            return;
        }

        var coinCard = Helper.RandomInt(0, OfferCount);
        var picks = PickOfferedProps();
        for (var i = 0; i < OfferCount; i++)
        {
            var card = Instantiate(_itemPrefab, _itemParent, worldPositionStays: false);
            card.Transform.LocalScale = Vector3.One;
            card.Refresh((Props)picks[i], i == coinCard ? 1 : 0, _prices[Helper.RandomInt(0, _prices.Length)]);
            card.SetItemImage = ItemImage(picks[i]);
        }
    }

    partial void PrepareUnlockProgress()
    {
        var panel = FindObjectOfType<Unlockables.Item>(includeInactive: true);
        if (panel is null)
        {
            return;
        }

        if (ItemIndex == NoProp)
        {
            panel.SetBonusProperties(_bonusImage, BonusTitle);
        }
        else
        {
            panel.SetItemProperties(ItemImage(ItemIndex));
        }
    }

    /// <summary>Shows the prop-obtained pop-up with the picture of the selected prop, for two seconds.</summary>
    public void OnItemUnlocked()
    {
        var canvas = GameObject.Find("Canvas");
        if (_unlockedItem is null || canvas is null)
        {
            return;
        }

        var popUp = Instantiate(_unlockedItem, canvas.Transform, worldPositionStays: false);
        popUp.Transform.LocalScale = Vector3.One;
        if (popUp.Transform.ChildCount > 1 && popUp.Transform.GetChild(1).GetComponent<Image>() is { } picture)
        {
            picture.Sprite = ItemImage(SelectedItemIndex);
        }

        Destroy(popUp, UnlockedItemSeconds);
    }

    /// <summary>Claims the completed prop: owned and worn. Past the table the claim pays the reward coins instead.</summary>
    internal void EquipItem()
    {
        var prop = ItemIndex;
        if (prop == NoProp)
        {
            FindObjectOfType<Managers.CoinManager>()?.AddCoins(true);
        }
        else
        {
            PlayerPrefs.SetInt(SettingsKey.PROP_INDEX, prop);
            PlayerPrefs.SetInt(PropLabels.ItemKey(prop), ItemState.Owned);
            PlayerController.RedressAll();
        }

        FindObjectOfType<Unlockables.Item>()?.ResetItemSlider();
    }

    /// <summary>Declines the completed prop (the prop menu offers it for a video later) and closes the presentation.</summary>
    public void LoseItem()
    {
        var prop = ItemIndex;
        if (prop != NoProp)
        {
            PlayerPrefs.SetInt(PropLabels.ItemKey(prop), ItemState.Declined);
        }

        FindObjectOfType<Unlockables.Item>()?.ResetItemSlider();
        GameObject.Find(Unlockables.Item.HolderName)?.Hide();
    }

    private Sprite? ItemImage(int prop) => prop >= 0 && prop < _itemImages.Length ? _itemImages[prop] : null;

    /// <summary>Three different wearable props, never the worn one.</summary>
    private static int[] PickOfferedProps()
    {
        var picks = new int[OfferCount];
        for (var chosen = 0; chosen < OfferCount; chosen++)
        {
            int prop;
            do
            {
                prop = Helper.RandomInt(0, LastWearableProp + 1);
            }
            while (prop == PlayerPrefs.GetInt(SettingsKey.PROP_INDEX, NoProp) || Array.IndexOf(picks, prop, 0, chosen) >= 0);

            picks[chosen] = prop;
        }

        return picks;
    }

    /// <summary>A worn prop outside the wearable ones (a damaged save) is taken off and stored back as none.</summary>
    private static void RepairStoredProp()
    {
        var worn = PlayerPrefs.GetInt(SettingsKey.PROP_INDEX, NoProp);
        if (worn < NoProp || worn > LastWearableProp)
        {
            PlayerPrefs.SetInt(SettingsKey.PROP_INDEX, NoProp);
        }
    }

    private static Dictionary<int, int> UnlockTable()
    {
        var table = new Dictionary<int, int>();
        for (var count = 0; count <= (2 * LastWearableProp) + 1; count++)
        {
            table[count] = count / 2;
        }

        return table;
    }
}
