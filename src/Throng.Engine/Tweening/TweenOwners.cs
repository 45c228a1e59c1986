namespace Throng.Engine.Tweening;

/// <summary>
/// The live tweens of each scene object, as a list threaded through the tweens themselves: what
/// cancelling by object finds, and where a starting tween looks for the ones it takes a property from.
/// </summary>
internal sealed class TweenOwners
{
    private readonly Dictionary<GameObject, TweenCore> _first = new(ReferenceEqualityComparer.Instance);

    public TweenCore? FirstOf(GameObject owner) => _first.GetValueOrDefault(owner);

    public void Link(TweenCore core)
    {
        if (_first.TryGetValue(core.Owner, out var head))
        {
            head.PreviousOfOwner = core;
            core.NextOfOwner = head;
        }

        _first[core.Owner] = core;
    }

    public void Unlink(TweenCore core)
    {
        if (core.PreviousOfOwner is { } previous)
        {
            previous.NextOfOwner = core.NextOfOwner;
        }
        else if (core.NextOfOwner is { } next)
        {
            _first[core.Owner] = next;
        }
        else
        {
            _first.Remove(core.Owner);
        }

        if (core.NextOfOwner is { } following)
        {
            following.PreviousOfOwner = core.PreviousOfOwner;
        }

        core.NextOfOwner = null;
        core.PreviousOfOwner = null;
    }

    /// <summary>
    /// Gives the property of a tween that starts now to it alone: running tweens of the same object on an
    /// overlapping part of the property stop writing (they keep their timing and callbacks). A punch or
    /// shake that takes over from another punch or shake keeps that one's rest value, so overlapping
    /// shakes still end exactly where the first began.
    /// </summary>
    public void TakeOver(TweenCore starting)
    {
        for (var other = FirstOf(starting.Owner); other is not null; other = other.NextOfOwner)
        {
            if (other == starting || other.State != TweenState.Running || other.IsSuperseded ||
                other.Property != starting.Property || (other.AxisMask & starting.AxisMask) == 0)
            {
                continue;
            }

            other.IsSuperseded = true;
            if (IsOscillation(starting) && IsOscillation(other))
            {
                starting.From = other.From;
                starting.FromRotation = other.FromRotation;
            }
        }
    }

    private static bool IsOscillation(TweenCore core) => core.Kind is TweenKind.Punch or TweenKind.Shake;
}
