using Throng.Engine.Storage;

namespace LUMAKI;

/// <summary>
/// Offers the bonus level on the level-complete screen after every fifth win of the campaign: the button
/// appears beside the way on, and a player who leaves it goes on with the campaign as usual.
/// </summary>
public sealed class BonusOffer : Behaviour
{
    public const int WINS_PER_OFFER = 5;

    [Serialized]
    private GameObject? _button;

    protected override void Start()
    {
        var level = LevelController.Instance;
        var offered = IsOffered(PlayerPrefs.GetInt(SettingsKey.GAMEPLAY_COUNT, 0), level is not null && level.LevelName != LevelController.SceneNameOf(LevelController.BONUS_LEVEL_INDEX));
        _button?.SetActive(offered);
    }

    /// <summary>Whether a win that brought the count of wins to <paramref name="wins"/> offers the bonus level.</summary>
    public static bool IsOffered(int wins, bool wonCampaignLevel) => wonCampaignLevel && wins > 0 && wins % WINS_PER_OFFER == 0;
}
