using Throng.Engine.Audio;

namespace Throng.Engine.Raylib;

/// <summary>One play of a clip: its settings, how long it has played, and the channel it sounds on (-1: silent).</summary>
internal sealed class Voice
{
    public AudioClip Clip { get; private set; } = null!;

    public ClipChannels Channels { get; private set; } = null!;

    public int Channel { get; private set; } = -1;

    public float Pitch { get; private set; } = 1f;

    public bool Loop { get; private set; }

    public double ElapsedSeconds { get; set; }

    public bool HasSound => Channel >= 0;

    /// <summary>How long one pass of the clip lasts at this voice's pitch.</summary>
    public double LengthSeconds => Clip.LengthSeconds / Pitch;

    public void Start(AudioClip clip, ClipChannels channels, float pitch, bool loop)
    {
        Clip = clip;
        Channels = channels;
        Channel = channels.Acquire();
        Pitch = Math.Max(0.01f, pitch);
        Loop = loop;
        ElapsedSeconds = 0;
    }

    public void Finish()
    {
        Channels.Release(Channel);
        Channel = -1;
    }
}
