using Throng.Engine.Audio;
using Throng.Engine.Services;
using Throng.Engine.Storage;
using Throng.Engine.UI;

namespace LUMAKI;

/// <summary>The run's short sounds, found among the controller's children, and the haptics setting.</summary>
public sealed partial class GameController
{
    private const string VibrateKey = "Vibrate";

    private static AudioSource? _popSound;
    private static AudioSource? _dripSound;
    private static AudioSource? _dripSoundReverse;
    private static AudioSource? _powerUpSound;

    /// <summary>Raised when haptics are switched on, so the interface can show the setting.</summary>
    public BoundEvent EnableVibrate = new();

    /// <summary>Raised when haptics are switched off.</summary>
    public BoundEvent DisableVibrate = new();

    private void FindSounds()
    {
        _popSound = SoundChild("PopSound");
        _dripSound = SoundChild("DripSound");
        _dripSoundReverse = SoundChild("DripSoundReverse");
        _powerUpSound = SoundChild("PowerUpSound");
    }

    private AudioSource? SoundChild(string name)
    {
        var child = Transform.Find(name);
        if (child is null)
        {
            Debug.LogError($"The game controller needs a child named \"{name}\" with a sound source.");
            return null;
        }

        return child.GetComponent<AudioSource>();
    }

    /// <summary>Plays the pop sound unless it is already playing.</summary>
    public static void PlayPopSound() => _popSound?.PlayIfNotPlaying();

    public void PlayDripSound() => Restart(_dripSound);

    public void PlayDripSoundReverse() => Restart(_dripSoundReverse);

    private static void Restart(AudioSource? source)
    {
        if (source is null)
        {
            return;
        }

        source.Stop();
        source.Play();
    }

    /// <summary>Flips the stored vibration setting and applies it.</summary>
    public void ToggleVibrateStatus()
    {
        var value = !VibrationSetting.Parse(PlayerPrefs.GetString(VibrateKey, "true"));
        PlayerPrefs.SetString(VibrateKey, value ? "True" : "False");
        ApplyVibration(value);
    }

    private void ApplyVibration(bool value)
    {
        Haptics.Current.SetEnabled(value);
        if (value)
        {
            EnableVibrate.Invoke();
        }
        else
        {
            DisableVibrate.Invoke();
        }
    }
}
