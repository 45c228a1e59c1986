using System.Globalization;
using Throng.Engine.Storage;
using Throng.Engine.Tweening;
using Throng.Engine.UI;

namespace LUMAKI;

/// <summary>
/// The general unlock-progress panel: each call adds stored progress (in percent) to the next locked item,
/// or to a named one, and fills a bar, the item's picture in black filled from the bottom with the same
/// picture in white, from the old to the new value; a full bar announces the item. The bar is either laid
/// out in the scene or built at run time on the scene's canvas.
/// </summary>
public sealed class ItemManager : Singleton<ItemManager>
{
    public const string PROGRESS = "PROGRESS : {0}%";
    private const float FillSeconds = 1f;
    private static readonly Vector3 Punch = new(1.2f, 1.2f, 1.2f);

    [Serialized]
    private Item[] _items = Array.Empty<Item>();

    [Serialized]
    private bool _useItemNameAsTitle;

    [Serialized]
    private bool _autoCreateItem;

    [Serialized]
    private GameObject? _backgroundParticles;

    [Serialized]
    private Slider? _itemSlider;

    [Serialized]
    private Text? _titleText;

    [Serialized]
    private Text? _progressText;

    [Serialized]
    private GameObject? _canvas;

    public Item? currentItemToUnlock;

    public static event Action<Item> OnItemUnlocked = delegate { };

    internal IReadOnlyList<Item> Items => _items;

    /// <summary>Adds <paramref name="progress"/> percent to the first item not known to be unlocked.</summary>
    public void UnlockItem(int progress)
    {
        foreach (var item in _items)
        {
            if (!item._isUnlocked)
            {
                UnlockItem(item._name, progress);
                return;
            }
        }

        Debug.Log("All items are unlocked.");
    }

    /// <summary>Adds <paramref name="progress"/> percent to the item named <paramref name="itemName"/> and fills its bar.</summary>
    public void UnlockItem(string itemName, int progress)
    {
        currentItemToUnlock = Array.Find(_items, item => item._name == itemName);
        if (currentItemToUnlock is null)
        {
            Debug.LogError("No item of name " + itemName + " found. Please check your item list.");
            return;
        }

        var stored = PlayerPrefs.GetInt(itemName, 0);
        currentItemToUnlock._isUnlocked = stored >= 100;
        if (currentItemToUnlock._isUnlocked)
        {
            Debug.LogError(itemName + " is already unlocked.");
            return;
        }

        PrepareBar(currentItemToUnlock);
        PlayerPrefs.SetInt(itemName, stored + progress);
        Tween.Value(GameObject, stored, stored + progress, FillSeconds, UnlockProgress).OnComplete(ProgressComplete);
    }

    /// <summary>Shows a value of the bar animation on the bar and the percentage label.</summary>
    public void UnlockProgress(float newValue)
    {
        if (_itemSlider is null)
        {
            return;
        }

        _itemSlider.Value = newValue;
        if (_progressText is not null)
        {
            _progressText.Value = string.Format(CultureInfo.InvariantCulture, PROGRESS, (int)_itemSlider.Value);
        }
    }

    /// <summary>A full bar shows the title and the effect and announces the item.</summary>
    public void ProgressComplete()
    {
        if (_itemSlider is null || _itemSlider.Value < _itemSlider.MaxValue)
        {
            return;
        }

        _titleText?.Show();
        if (_backgroundParticles is not null && _canvas is not null)
        {
            Instantiate(_backgroundParticles, _canvas.Transform);
            _itemSlider.Transform.SetAsLastSibling();
        }

        if (currentItemToUnlock is not null)
        {
            OnItemUnlocked(currentItemToUnlock);
        }

        Tween.PunchScale(_itemSlider.GameObject, Punch, FillSeconds);
    }

    internal static void ClearStatics() => OnItemUnlocked = delegate { };

    private void PrepareBar(Item item)
    {
        if (_autoCreateItem)
        {
            _canvas = UnlockBar.SetUpCanvas();
            (_itemSlider, _titleText, _progressText) = UnlockBar.CreateItem(item, _canvas);
        }
        else if (_itemSlider is not null)
        {
            UnlockBar.Dress(_itemSlider, item._itemImage);
        }

        if (_titleText is not null)
        {
            _titleText.Value = _useItemNameAsTitle ? item._name.ToUpperInvariant() + " UNLOCKED" : "NEW ITEM UNLOCKED";
            _titleText.Hide();
        }
    }
}
