namespace Throng.Engine.Animation;

/// <summary>
/// A keyframed motion of an object's named parts (legs, arms, body, head): tracks of local position,
/// rotation or scale, and events at clip times. Characters run, attack, die and cheer with clips built
/// from primitives, without imported models. Content files describe clips; animators and clip players
/// share them.
/// </summary>
public sealed class AnimationClip : Asset
{
    [Serialized("length")]
    public float LengthSeconds = 1f;

    /// <summary>Whether the clip starts over at its end (run, idle, cheer) or holds its last pose (attack, death).</summary>
    [Serialized("loop")]
    public bool Loop;

    [Serialized("tracks")]
    public List<AnimationTrack> Tracks = new();

    [Serialized("events")]
    public List<AnimationEvent> Events = new();

    private bool _prepared;
    private HashSet<string>? _reported;

    /// <summary>The clip time of a time since the clip started: wrapped for looping clips, held at the end otherwise.</summary>
    public float ClipTime(double secondsSinceStart)
    {
        if (LengthSeconds <= 0f)
        {
            return 0f;
        }

        if (!Loop)
        {
            return (float)Math.Clamp(secondsSinceStart, 0.0, LengthSeconds);
        }

        var wrapped = secondsSinceStart % LengthSeconds;
        return (float)(wrapped < 0.0 ? wrapped + LengthSeconds : wrapped);
    }

    /// <summary>Puts every track's keys in time order; done once, before the clip is first played.</summary>
    internal void Prepare()
    {
        if (_prepared)
        {
            return;
        }

        foreach (var track in Tracks)
        {
            track.Keys.Sort(static (a, b) => a.TimeSeconds.CompareTo(b.TimeSeconds));
        }

        _prepared = true;
    }

    /// <summary>True the first time a problem of the clip (a missing part, an event without receiver) is reported, so a crowd does not flood the log.</summary>
    internal bool IsFirstReport(string problem) => (_reported ??= new HashSet<string>()).Add(problem);
}
