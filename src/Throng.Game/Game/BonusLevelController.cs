namespace LUMAKI;

/// <summary>Connects the bonus level's finish line and its defeat to the run result.</summary>
public sealed class BonusLevelController : Singleton<BonusLevelController>
{
    public void Finish() => GameController.Instance?.Result(true);

    public void GameOver() => GameController.Instance?.Result(false);
}
