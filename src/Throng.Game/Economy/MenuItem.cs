using LUMAKI.Ads;
using Throng.Engine.Storage;

namespace LUMAKI;

/// <summary>
/// An entry of the prop menu: the first entry takes the prop off, the others stand for the props in
/// order. Owned props are worn at once, declined ones are unlocked by a rewarded video, locked ones
/// say so. The entry's last child is its selection border.
/// </summary>
public sealed class MenuItem : Behaviour
{
    internal const string ItemLocked = "ITEM LOCKED";

    /// <summary>Shown while the prop is locked.</summary>
    [Serialized]
    private GameObject? _info;

    /// <summary>The ad badge, shown while the prop is declined.</summary>
    [Serialized]
    private GameObject? _priceTag;

    [Serialized]
    private int _itemIndex;

    protected override void Awake() => Refresh();

    /// <summary>Reads the entry's prop from its place in the menu and shows its state and the border of the worn prop.</summary>
    internal void Refresh()
    {
        var worn = PlayerPrefs.GetInt(SettingsKey.PROP_INDEX, -1);
        _itemIndex = Transform.GetSiblingIndex() - 1;
        if (_itemIndex < 0)
        {
            _info?.Hide();
            _priceTag?.Hide();
        }
        else
        {
            var state = State;
            _info?.SetActive(state != ItemState.Declined && state != ItemState.Owned);
            _priceTag?.SetActive(state == ItemState.Declined);
        }

        if (worn == _itemIndex)
        {
            ShowBorder();
        }
    }

    public void OnButtonClick()
    {
        if (_itemIndex < 0 || State == ItemState.Owned)
        {
            Wear();
        }
        else if (State == ItemState.Declined)
        {
            var rewarded = AdManager.m_RewardedAds;
            if (rewarded is not null)
            {
                rewarded.IndexOfItemToUnlock = _itemIndex;
            }

            FindObjectOfType<AdViewer>()?.ShowRewarded((int)RewardedAds.Type.UnlockItem);
        }
        else
        {
            AlertManager.Instance?.Alert(ItemLocked);
        }
    }

    private int State => PlayerPrefs.GetInt(PropLabels.ItemKey(_itemIndex), ItemState.Locked);

    private void Wear()
    {
        PlayerPrefs.SetInt(SettingsKey.PROP_INDEX, _itemIndex);
        PlayerController.RedressAll();
        ShowBorder();
    }

    /// <summary>Hides the border of every entry of the menu, then shows this one's.</summary>
    private void ShowBorder()
    {
        var menu = Transform.Parent;
        if (menu is null)
        {
            return;
        }

        for (var i = 0; i < menu.ChildCount; i++)
        {
            LastChild(menu.GetChild(i))?.Hide();
        }

        LastChild(Transform)?.Show();
    }

    private static GameObject? LastChild(Transform entry) => entry.ChildCount > 0 ? entry.GetChild(entry.ChildCount - 1).GameObject : null;
}
