namespace Throng.Engine.Physics;

/// <summary>What happened to a pair in a step.</summary>
internal enum PairChange : byte
{
    Enter,
    Stay,
    Exit,
}
