using Throng.Engine.Content;
using Throng.Engine.Physics;

namespace LUMAKI;

/// <summary>
/// Reports fights that cannot play out: a wave whose saved list no longer matches its children (set
/// "_refresh" to rebuild it), a wave without fighters, a fight trigger without waves or whose collider is
/// not a trigger (the crowd would bump into it and never start the fight), a boss fight without a boss, and
/// a boss immune for longer than 0.2 s.
/// </summary>
public sealed class FightContentCheck : IContentCheck
{
    private const float LongestImmunitySeconds = 0.2f;

    public void Check(ContentCheckContext context)
    {
        foreach (var wave in context.ComponentsOf<Wave>())
        {
            CheckWave(context, wave);
        }

        foreach (var trigger in context.ComponentsOf<TargetTrigger>())
        {
            CheckTrigger(context, trigger);
        }

        foreach (var boss in context.ComponentsOf<BossController>())
        {
            if (boss.ImmunityTime is < 0f or > LongestImmunitySeconds)
            {
                context.Report(boss, $"the boss is immune for {boss.ImmunityTime} s after a hit; it must be from 0 to {LongestImmunitySeconds} s");
            }
        }
    }

    private static void CheckWave(ContentCheckContext context, Wave wave)
    {
        var fighters = new List<GameObject>();
        for (var i = 0; i < wave.Transform.ChildCount; i++)
        {
            var child = wave.Transform.GetChild(i).GameObject;
            if (child.GetComponent<AbstractController>() is not null)
            {
                fighters.Add(child);
            }
        }

        if (!fighters.SequenceEqual(wave.AllEnemies))
        {
            context.Report(wave, $"the wave lists {wave.Count} enemies but has {fighters.Count} fighters as its children; set \"_refresh\" to rebuild the list");
        }
        else if (fighters.Count == 0 && IsLevel(context))
        {
            context.Report(wave, "the wave has no enemies, so its fight can never end");
        }
    }

    private static void CheckTrigger(ContentCheckContext context, TargetTrigger trigger)
    {
        if (trigger.Waves.Count == 0 && IsLevel(context))
        {
            context.Report(trigger, "the fight trigger has no waves");
        }

        var volume = trigger.GetComponent<Collider>();
        if (volume is null || !volume.IsTrigger)
        {
            context.Report(trigger, volume is null
                ? "the fight trigger has no collider; expected one with \"isTrigger\": true"
                : "the fight trigger's collider is solid; expected \"isTrigger\": true, or the crowd never enters it");
        }

        if (trigger.IsBossWave && !trigger.Waves.Any(w => w.AllEnemies.Any(e => e.GetComponent<BossController>() is not null)))
        {
            context.Report(trigger, "the boss fight has no boss among its waves' enemies");
        }
    }

    /// <summary>Templates of waves and triggers are empty until a scene fills them.</summary>
    private static bool IsLevel(ContentCheckContext context) => context.File.StartsWith("scenes/", StringComparison.Ordinal);
}
