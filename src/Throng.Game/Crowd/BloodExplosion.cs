namespace LUMAKI;

/// <summary>The pooled death burst: it plays when shown and hides itself (returning to its pool) when its particles stop.</summary>
public sealed class BloodExplosion : PooledBehaviour
{
    protected override void OnParticleSystemStopped() => GameObject.Hide();
}
