namespace Throng.Engine.Raylib;

/// <summary>Where an instance batch's mesh comes from: the primitive shapes or the cards.</summary>
internal interface IBatchMeshes
{
    Mesh For(InstanceBatch batch);
}
