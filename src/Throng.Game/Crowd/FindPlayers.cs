namespace LUMAKI;

/// <summary>Placed in a level: at its creation it fills the crowd roster from the units present; once the level
/// stands, it has the unit pool prepared for the largest crowd the level's gates can make (within the crowd cap).</summary>
public sealed class FindPlayers : Behaviour
{
    protected override void Awake() => GameController.Instance?.FindPlayers();

    protected override void Start()
    {
        var placed = GameController.CurrentPlayersCount;
        PoolPreparer.PrepareCrowd(CrowdPeak.Largest(placed, GameController.Instance?.MaxCrowdSize ?? int.MaxValue) - placed);
    }
}
