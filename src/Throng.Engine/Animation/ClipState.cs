namespace Throng.Engine.Animation;

/// <summary>One clip of a <see cref="ClipPlayer"/>: its speed and play time.</summary>
public sealed class ClipState
{
    internal ClipState(AnimationClip clip, ClipBinding binding)
    {
        Clip = clip;
        Binding = binding;
    }

    public AnimationClip Clip { get; }

    public string Name => Clip.Name;

    /// <summary>How fast the clip plays (1 = as authored).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Seconds into the clip; setting it moves the play head (events between are not fired).</summary>
    public float TimeSeconds
    {
        get => (float)Seconds;
        set
        {
            Seconds = value;
            EventsFrom = Recurrence.From(value);
        }
    }

    public float LengthSeconds => Clip.LengthSeconds;

    internal ClipBinding Binding { get; }

    internal double Seconds { get; set; }

    internal double EventsFrom { get; set; } = Recurrence.From(0.0);
}
