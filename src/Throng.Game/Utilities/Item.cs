namespace LUMAKI;

/// <summary>One unlockable of the unlock-progress panel: its name (lookup key, stored key and title), a display title and its picture.</summary>
[Serialized]
public sealed class Item
{
    [Serialized]
    public string _name = string.Empty;

    [Serialized]
    public string _title = string.Empty;

    [Serialized]
    public Sprite? _itemImage;

    /// <summary>Refreshed from the store whenever the item is looked up by name.</summary>
    [Serialized]
    public bool _isUnlocked;
}
