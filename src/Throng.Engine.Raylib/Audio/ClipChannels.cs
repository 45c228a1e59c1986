using Throng.Engine.Audio;

namespace Throng.Engine.Raylib;

/// <summary>
/// The raylib sounds of one clip: the sound loaded from the clip's samples and aliases of it, so the
/// clip can overlap itself. Only valid sounds are aliased (raylib crashes aliasing an invalid one).
/// </summary>
internal sealed unsafe class ClipChannels : IDisposable
{
    private const int MaximumChannels = 8;

    private readonly List<Sound> _sounds = new(1);
    private readonly List<bool> _busy = new(1);

    private ClipChannels()
    {
    }

    public ClipChannels(AudioClip clip)
    {
        var sound = Load(clip);
        if (Rl.IsSoundValid(sound))
        {
            _sounds.Add(sound);
            _busy.Add(false);
        }
    }

    /// <summary>The channels of every clip when there is no audio device: none, so every voice is silent.</summary>
    public static ClipChannels Silent { get; } = new();

    /// <summary>A free channel, or -1 when the clip cannot sound (no device, empty clip, all channels busy).</summary>
    public int Acquire()
    {
        if (_sounds.Count == 0)
        {
            return -1;
        }

        var free = _busy.IndexOf(false);
        if (free < 0 && _sounds.Count < MaximumChannels)
        {
            _sounds.Add(Rl.LoadSoundAlias(_sounds[0]));
            _busy.Add(false);
            free = _sounds.Count - 1;
        }

        if (free >= 0)
        {
            _busy[free] = true;
        }

        return free;
    }

    public void Release(int channel)
    {
        if (channel >= 0)
        {
            Rl.StopSound(_sounds[channel]);
            _busy[channel] = false;
        }
    }

    public Sound this[int channel] => _sounds[channel];

    private static Sound Load(AudioClip clip)
    {
        if (clip.Samples.Length == 0 || clip.SampleRate <= 0)
        {
            return default;
        }

        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            return Rl.LoadSoundFromWave(wave);
        }
    }

    public void Dispose()
    {
        for (var i = _sounds.Count - 1; i >= 1; i--)
        {
            Rl.UnloadSoundAlias(_sounds[i]);
        }

        if (_sounds.Count > 0)
        {
            Rl.UnloadSound(_sounds[0]);
        }

        _sounds.Clear();
        _busy.Clear();
    }
}
