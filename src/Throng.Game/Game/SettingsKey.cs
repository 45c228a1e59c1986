namespace LUMAKI;

/// <summary>The names of the stored settings (the key "Vibrate" is spelled out by its two users).</summary>
public static class SettingsKey
{
    public const string LEVEL_INDEX = "LevelIndex";
    public const string ITEM_PROGRESS = "ItemProgress";
    public const string GAMEPLAY_COUNT = "GameplayCount";
    public const string PROP_INDEX = "PropIndex";
    public const string SWORD_INDEX = "SwordIndex";
    public const string SHIELD_INDEX = "ShieldIndex";
    public const string COIN_INDEX = "CoinIndex";
    public const string COINS = "Coins";
    public const string ITEM = "Item_{0:00}";

    /// <summary>The campaign level to go back to when the bonus level ends, won or lost.</summary>
    public const string CAMPAIGN_LEVEL_INDEX = "CampaignLevelIndex";

    /// <summary>1 while the level being played was chosen from the level select apart from the campaign (a replay).</summary>
    public const string LEVEL_SELECT_REPLAY = "LevelSelect.Replay";
}
