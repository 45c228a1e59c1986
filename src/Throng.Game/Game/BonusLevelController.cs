namespace LUMAKI;

/// <summary>Connects the bonus level's finish line and its defeat to the run result.</summary>
public sealed class BonusLevelController : Singleton<BonusLevelController>
{
    public void Finish() => GameController.Instance?.Result(true);

    /// <summary>The bonus level is lost; the next level is the campaign's, so a loss never repeats the bonus.</summary>
    public void GameOver()
    {
        LevelController.Instance?.ReturnToCampaign();
        GameController.Instance?.Result(false);
    }
}
