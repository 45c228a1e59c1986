/*
 * Runs a routine to its first wait as soon as it starts, then lets a per-frame Tick step those
 * whose wait is over. Stopping only marks a routine finished; entries leave the list solely at the
 * end of Tick, so indexes stay valid while a stepping routine starts or stops others.
 */
using System.Collections;

namespace Throng.Engine;

/// <summary>Resumes timed routines once per frame, after Update.</summary>
internal sealed class CoroutineScheduler
{
    private readonly List<Coroutine> _running = new(64);
    private readonly TimeState _time;

    public CoroutineScheduler(TimeState time) => _time = time;

    public int Count => _running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine);
        if (!owner.GameObject.ActiveInHierarchy || !owner.GameObject.IsBorn)
        {
            Debug.LogWarning($"A routine of '{owner.Name}' was not started because its object is inactive.");
            coroutine.Finish();
            return coroutine;
        }

        // Listed before its first step, so a StopAll made from inside that step finds it too.
        _running.Add(coroutine);
        coroutine.Step(_time);
        return coroutine;
    }

    public void Stop(Coroutine? coroutine) => coroutine?.Finish();

    public void StopAll(Behaviour owner)
    {
        for (var i = 0; i < _running.Count; i++)
        {
            if (_running[i].Owner == owner)
            {
                _running[i].Finish();
            }
        }
    }

    public void Tick()
    {
        // Routines started during the pass land beyond this count: with 3 listed, a fourth runs
        // its first step in Start and is next looked at in the following Tick.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var coroutine = _running[i];
            if (coroutine.IsDone)
            {
                continue;
            }

            var owner = coroutine.Owner;
            if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
            {
                coroutine.Finish();
                continue;
            }

            if (coroutine.IsReady(_time))
            {
                coroutine.Step(_time);
            }
        }

        _running.RemoveAll(static c => c.IsDone);
    }
}
