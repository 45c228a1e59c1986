/*
 * Keeps the behaviours of one phase in a list and stores each one's index in the behaviour itself,
 * so that membership tests and removal need no search. Add appends, Remove writes null over the
 * entry, and Run walks the list and calls the method of the phase. Compact then closes the holes
 * and rewrites the stored indexes, which must match the list positions whenever Add or Remove is
 * called.
 */
namespace Throng.Engine;

/// <summary>
/// The behaviours of one per-frame phase in the order they were enabled. Removal leaves a hole that
/// is closed after the current pass, so behaviours may enable and disable others while it runs.
/// </summary>
internal sealed class BehaviourList
{
    private readonly UpdatePhase _phase;
    private readonly List<Behaviour?> _items = new(256);
    private int _holes;
    private int _passDepth;

    public BehaviourList(UpdatePhase phase) => _phase = phase;

    public int Count => _items.Count - _holes;

    public void Add(Behaviour behaviour)
    {
        // A slot of 0 or more means the behaviour is already listed, so a second Add neither
        // duplicates it nor changes its place.
        if (Slot(behaviour) >= 0)
        {
            return;
        }

        SetSlot(behaviour, _items.Count);
        _items.Add(behaviour);
    }

    public void Remove(Behaviour behaviour)
    {
        var slot = Slot(behaviour);
        if (slot < 0)
        {
            return;
        }

        // Taking the entry out would shift the later ones, making their stored slots wrong and
        // causing a running pass to skip one.
        _items[slot] = null;
        SetSlot(behaviour, -1);
        _holes++;
    }

    /// <summary>Calls the phase's method on every started behaviour present when the pass begins.</summary>
    public void Run()
    {
        _passDepth++;
        // The count is fixed here, so a behaviour added during the pass lands beyond it and waits
        // for the next pass.
        var count = _items.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = _items[i];
            if (behaviour is null || !behaviour.IsStarted)
            {
                continue;
            }

            try
            {
                Call(behaviour);
            }
            catch (Exception exception)
            {
                behaviour.Runtime.Log.Exception(exception, behaviour);
            }
        }

        _passDepth--;
        // Runs can nest, and only the outermost one may compact, because moving entries would
        // upset the index of a pass still under way.
        if (_passDepth == 0 && _holes > 0)
        {
            Compact();
        }
    }

    private void Call(Behaviour behaviour)
    {
        switch (_phase)
        {
            case UpdatePhase.Fixed:
                behaviour.FixedUpdate();
                break;
            case UpdatePhase.Update:
                behaviour.Update();
                break;
            default:
                behaviour.LateUpdate();
                break;
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _items.Count; read++)
        {
            var behaviour = _items[read];
            if (behaviour is null)
            {
                continue;
            }

            // With [A, null, B], B moves from slot 2 to slot 1, write ends at 2 and the one
            // leftover entry is cut off.
            SetSlot(behaviour, write);
            _items[write++] = behaviour;
        }

        _items.RemoveRange(write, _items.Count - write);
        _holes = 0;
    }

    private int Slot(Behaviour behaviour) => _phase switch
    {
        UpdatePhase.Fixed => behaviour.FixedSlot,
        UpdatePhase.Update => behaviour.UpdateSlot,
        _ => behaviour.LateSlot,
    };

    private void SetSlot(Behaviour behaviour, int slot)
    {
        switch (_phase)
        {
            case UpdatePhase.Fixed:
                behaviour.FixedSlot = slot;
                break;
            case UpdatePhase.Update:
                behaviour.UpdateSlot = slot;
                break;
            default:
                behaviour.LateSlot = slot;
                break;
        }
    }
}
