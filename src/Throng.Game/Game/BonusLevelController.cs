namespace LUMAKI;

/// <summary>
/// Connects the bonus level's finish line and its defeat to the run result. The main panel stays up in the
/// bonus level until the run starts, and then goes so the shop does not cover the runners.
/// </summary>
public sealed class BonusLevelController : Singleton<BonusLevelController>
{
    protected override void OnEnable() => GameController.OnGameStart += BonusLevelControllerOnGameStart;

    protected override void OnDisable() => GameController.OnGameStart -= BonusLevelControllerOnGameStart;

    private void BonusLevelControllerOnGameStart() => GameObject.Find("MainPanel")?.Hide();

    public void Finish() => GameController.Instance?.Result(true);

    /// <summary>The bonus level is lost; the next level is the campaign's, so a loss never repeats the bonus.</summary>
    public void GameOver()
    {
        LevelController.Instance?.ReturnToCampaign();
        GameController.Instance?.Result(false);
    }
}
