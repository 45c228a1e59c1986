namespace LUMAKI;

/// <summary>Placed in a level: at its creation it fills the crowd roster from the units present.</summary>
public sealed class FindPlayers : Behaviour
{
    protected override void Awake() => GameController.Instance?.FindPlayers();
}
