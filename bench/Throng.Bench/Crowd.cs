/*
 * Builds animated figures for benchmarks to spawn in numbers. A caller makes one controller,
 * passes it to each unit it creates, and then drives the Run parameter through the id held here.
 * The controller pairs two looping clips with a transition each way between them. The clips' track
 * paths and a unit's child objects are named from the same list, which ties the animation to the
 * hierarchy, so a part is added or renamed there.
 */
using System.Numerics;
using Throng.Engine;
using Throng.Engine.Animation;

namespace Throng.Bench;

/// <summary>Crowd units built from primitives with a run-and-idle controller, as the game's characters are.</summary>
internal static class Crowd
{
    public static readonly int Run = Animator.NameToId("Run");

    private static readonly string[] Parts = { "Body", "Head", "ArmL", "ArmR", "LegL", "LegR" };

    public static GameObject Unit(AnimatorController controller)
    {
        var unit = new GameObject("unit");
        foreach (var part in Parts)
        {
            new GameObject(part, unit.Transform).AddComponent<MeshRenderer>();
        }

        unit.AddComponent<Animator>().Controller = controller;
        return unit;
    }

    public static AnimatorController Controller()
    {
        var controller = new AnimatorController { Name = "Crowd" };
        controller.Parameters.Add(new AnimatorParameter { Name = "Run", Type = AnimatorParameterType.Float });
        controller.States.Add(new AnimatorState { Name = "Idle", Clip = Swing("Idle", 1f, 5f) });
        controller.States.Add(new AnimatorState { Name = "Run", Clip = Swing("Run", 0.4f, 35f) });
        controller.Transitions.Add(Transition("Idle", "Run", AnimatorConditionMode.Greater));
        controller.Transitions.Add(Transition("Run", "Idle", AnimatorConditionMode.Less));
        return controller;
    }

    private static AnimationClip Swing(string name, float seconds, float degrees)
    {
        var clip = new AnimationClip { Name = name, LengthSeconds = seconds, Loop = true };
        foreach (var part in Parts)
        {
            // Left limbs start at +degrees and the other parts, Body and Head included, at the
            // opposite angle. For Run, ArmL goes 35, -35, 35 at 0, 0.2 and 0.4 s; the last key
            // equals the first, so the loop has no jump.
            var sign = part.EndsWith('L') ? 1f : -1f;
            var track = new AnimationTrack { Path = part, Property = AnimatedProperty.LocalRotation };
            track.Keys.Add(new AnimationKey(0f, new Vector3(degrees * sign, 0f, 0f)));
            track.Keys.Add(new AnimationKey(seconds / 2f, new Vector3(-degrees * sign, 0f, 0f)));
            track.Keys.Add(new AnimationKey(seconds, new Vector3(degrees * sign, 0f, 0f)));
            clip.Tracks.Add(track);
        }

        return clip;
    }

    private static AnimatorTransition Transition(string from, string to, AnimatorConditionMode mode)
    {
        var transition = new AnimatorTransition { From = from, To = to, DurationSeconds = 0.1f };
        // Both directions share the 0.5 threshold, so a Run value of 1 leads to the Run state and
        // 0 leads back to Idle.
        transition.Conditions.Add(new AnimatorCondition { Parameter = "Run", Mode = mode, Threshold = 0.5f });
        return transition;
    }
}
