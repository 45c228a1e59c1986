namespace Throng.Engine.Physics;

/// <summary>Decides whether a pair that was not seen this step still holds (a sleeping or resting overlap).</summary>
internal interface IPairKeeper
{
    bool StillTouching(PairRecord record);
}
