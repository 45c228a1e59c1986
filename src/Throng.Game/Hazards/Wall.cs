namespace LUMAKI;

/// <summary>A wall that slides back and forth along its direction for the whole level.</summary>
public sealed class Wall : SlidingHazard
{
    protected override void Awake() => StartSliding();
}
