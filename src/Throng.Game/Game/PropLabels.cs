namespace LUMAKI;

/// <summary>The text an offer card shows for a prop: a two-line label, or the prop's own name.</summary>
public static class PropLabels
{
    public static string Of(Props prop) => prop switch
    {
        Props.WatermelonHelmet => "Watermelon\nHelmet",
        Props.WarriorHelmet => "Warrior\nHelmet",
        Props.LegoCap => "Lego\nCap",
        Props.NinjaRibbon => "Ninja\nRibbon",
        Props.ThugLife => "Thug\nLife",
        Props.DoubleCoins => "Double\nCoins",
        _ => prop.ToString(),
    };

    /// <summary>The stored key of a prop's item state: "Item_" and the index, at least two digits.</summary>
    public static string ItemKey(int propIndex) => string.Format(System.Globalization.CultureInfo.InvariantCulture, SettingsKey.ITEM, propIndex);
}
