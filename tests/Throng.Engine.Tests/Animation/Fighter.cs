/*
 * Builds the fighter and the controller that the animation tests share. Create makes the object
 * with its parts, an EventCounter and an Animator, and gives the Animator a new Controller;
 * Controller puts its states together from Clip and Transition. Clips find parts by object name
 * and events find methods by method name, so the names in Controller must match those in Create
 * and EventCounter. Tests rely on the lengths, angles and thresholds given here, and a change to
 * one moves the values they expect.
 */
using Throng.Engine.Animation;

namespace Throng.Engine.Tests.Animation;

/// <summary>A small fighter built from parts, with a controller like the characters': idle, run, attack, win and death.</summary>
public static class Fighter
{
    public static readonly int Run = Animator.NameToId("Run");
    public static readonly int Attack = Animator.NameToId("Attack");
    public static readonly int Win = Animator.NameToId("Win");
    public static readonly int Death = Animator.NameToId("Death");

    /// <summary>
    /// Makes a clip with a single track that turns one part about its X axis. Keys are joined
    /// linearly: with (0, -30) and (0.2, 30) the part is at 0 degrees after 0.1 seconds.
    /// </summary>
    public static AnimationClip Clip(string name, float lengthSeconds, bool loop, string part, params (float Time, float Degrees)[] swing)
    {
        var track = new AnimationTrack { Path = part, Property = AnimatedProperty.LocalRotation, Interpolation = KeyInterpolation.Linear };
        foreach (var (time, degrees) in swing)
        {
            track.Keys.Add(new AnimationKey(time, new Vector3(degrees, 0f, 0f)));
        }

        var clip = new AnimationClip { LengthSeconds = lengthSeconds, Loop = loop, Name = name };
        clip.Tracks.Add(track);
        return clip;
    }

    /// <summary>
    /// Builds everything anew on each call, so a test may break or extend its controller without
    /// touching another's.
    /// </summary>
    public static AnimatorController Controller()
    {
        var attack = Clip("Attack", 0.5f, true, "ArmR", (0f, 0f), (0.25f, -90f), (0.5f, 0f));
        // Halfway through the loop, when the arm is at -90 degrees. The death event below sits on
        // the very end of a clip that does not loop, which is the edge case its test looks at.
        attack.Events.Add(new AnimationEvent(0.25f, "Strike"));
        var death = Clip("Death", 0.6f, false, "Body", (0f, 0f), (0.6f, 90f));
        death.Events.Add(new AnimationEvent(0.6f, "OnDeathAnimationFinished"));
        var controller = new AnimatorController { Name = "Fighter" };
        controller.Parameters.AddRange(new[]
        {
            new AnimatorParameter { Name = "Run", Type = AnimatorParameterType.Float },
            new AnimatorParameter { Name = "Attack", Type = AnimatorParameterType.Bool },
            new AnimatorParameter { Name = "Win", Type = AnimatorParameterType.Trigger },
            new AnimatorParameter { Name = "Death", Type = AnimatorParameterType.Trigger },
        });
        // Each of the five clips moves one part, and the test that counts warnings for absent
        // parts depends on that. Idle keeps Body at 0 degrees and Win keeps ArmR at -150, so both
        // are still poses.
        controller.States.AddRange(new[]
        {
            new AnimatorState { Name = "Idle", Clip = Clip("Idle", 1f, true, "Body", (0f, 0f), (1f, 0f)) },
            new AnimatorState { Name = "Run", Clip = Clip("Run", 0.4f, true, "LegL", (0f, -30f), (0.2f, 30f), (0.4f, -30f)) },
            new AnimatorState { Name = "Attack", Clip = attack },
            new AnimatorState { Name = "Win", Clip = Clip("Win", 0.5f, true, "ArmR", (0f, -150f), (0.5f, -150f)) },
            new AnimatorState { Name = "Death", Clip = death },
        });
        controller.DefaultState = "Idle";
        // Run leaves and returns around 0.5, and at exactly 0.5 neither transition fires. Attack
        // lasts as long as its bool is true. Win and Death are reached from any state by a
        // trigger, and nothing leads from them back to Idle, so a test that needs that adds its
        // own transition.
        controller.Transitions.AddRange(new[]
        {
            Transition("Idle", "Run", ("Run", AnimatorConditionMode.Greater, 0.5f)),
            Transition("Run", "Idle", ("Run", AnimatorConditionMode.Less, 0.5f)),
            Transition(AnimatorTransition.AnyState, "Attack", ("Attack", AnimatorConditionMode.If, 0f)),
            Transition("Attack", "Idle", ("Attack", AnimatorConditionMode.IfNot, 0f)),
            Transition(AnimatorTransition.AnyState, "Win", ("Win", AnimatorConditionMode.If, 0f)),
            Transition(AnimatorTransition.AnyState, "Death", ("Death", AnimatorConditionMode.If, 0f)),
        });
        return controller;
    }

    /// <summary>
    /// The duration is 0, so the state changes without a cross-fade unless a test sets one. Without
    /// conditions the list stays empty, as for a transition that waits only for an exit time.
    /// </summary>
    public static AnimatorTransition Transition(string from, string to, params (string Parameter, AnimatorConditionMode Mode, float Threshold)[] conditions)
    {
        var transition = new AnimatorTransition { From = from, To = to, DurationSeconds = 0f };
        foreach (var (parameter, mode, threshold) in conditions)
        {
            transition.Conditions.Add(new AnimatorCondition { Parameter = parameter, Mode = mode, Threshold = threshold });
        }

        return transition;
    }

    /// <summary>A fighter object with its parts (body, arm, legs), its controller and a behaviour that counts animation events.</summary>
    public static (Animator Animator, EventCounter Events) Create(string name = "fighter")
    {
        var root = new GameObject(name);
        var body = new GameObject("Body", root.Transform);
        new GameObject("ArmR", root.Transform);
        new GameObject("LegL", root.Transform);
        // Body has the fighter's only renderer; the arm and the leg are bare transforms for the
        // clips to turn.
        body.AddComponent<MeshRenderer>();
        // On the same object as the Animator, where the clips' events look for their methods.
        var events = root.AddComponent<EventCounter>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller();
        return (animator, events);
    }

    /// <summary>
    /// Receives the clips' events. Its two event methods carry the names given to the events in
    /// Controller; renaming one on one side alone would cut the link.
    /// </summary>
    public sealed class EventCounter : Behaviour
    {
        public List<float> Strikes { get; } = new();

        public int DeathsFinished { get; private set; }

        /// <summary>
        /// Keeps the game time of each strike and not just a count, so that a test can check when
        /// in the loop it came.
        /// </summary>
        public void Strike() => Strikes.Add(Time.Elapsed);

        public void OnDeathAnimationFinished() => DeathsFinished++;
    }
}
