using Throng.Engine.Input;

namespace Throng.Engine.UI;

/// <summary>The presses a held key stands for: one when it goes down, then, after half a second, twenty a second.</summary>
internal sealed class KeyRepeat
{
    private const float DelaySeconds = 0.5f;
    private const float IntervalSeconds = 0.05f;

    private float _heldSeconds;

    /// <summary>How many presses <paramref name="key"/> makes this frame of <paramref name="deltaSeconds"/>.</summary>
    public int Presses(InputState input, Key key, float deltaSeconds)
    {
        if (!input.GetKey(key))
        {
            _heldSeconds = 0f;
            return 0;
        }

        var before = _heldSeconds;
        _heldSeconds += deltaSeconds;
        return input.GetKeyDown(key) ? 1 : RepeatsWithin(_heldSeconds) - RepeatsWithin(before);
    }

    private static int RepeatsWithin(float heldSeconds) =>
        heldSeconds < DelaySeconds ? 0 : 1 + (int)((heldSeconds - DelaySeconds) / IntervalSeconds);
}
