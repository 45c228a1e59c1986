using System.Collections;

namespace Throng.Engine;

/// <summary>
/// A running timed routine. It ends when its enumerator finishes, when it is stopped, or when its
/// behaviour's object is deactivated or destroyed. Yielding another routine waits for it; yielding an
/// enumerator runs it as a nested routine.
/// </summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator> _stack = new(2);

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Push(routine);
    }

    public Behaviour Owner { get; }

    /// <summary>True once the routine has ended, however it ended.</summary>
    public bool IsDone { get; private set; }

    internal object? Waiting { get; private set; }

    internal int WaitFrame { get; private set; }

    internal double ResumeAt { get; private set; }

    internal void Finish()
    {
        IsDone = true;
        _stack.Clear();
        Waiting = null;
    }

    /// <summary>Runs the routine to its next wait.</summary>
    internal void Step(TimeState time)
    {
        while (!IsDone)
        {
            var top = _stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception exception)
            {
                Owner.Runtime.Log.Exception(exception, Owner);
                Finish();
                return;
            }

            if (!more)
            {
                _stack.Pop();
                if (_stack.Count == 0)
                {
                    Finish();
                }

                continue;
            }

            if (top.Current is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }

            BeginWait(top.Current, time);
            return;
        }
    }

    private void BeginWait(object? wait, TimeState time)
    {
        Waiting = wait;
        WaitFrame = time.FrameCount;
        ResumeAt = wait switch
        {
            WaitForSeconds seconds => time.ElapsedPrecise + seconds.Seconds,
            WaitForSecondsRealtime real => time.UnscaledElapsedPrecise + real.Seconds,
            _ => 0,
        };
    }

    /// <summary>Whether the current wait is over.</summary>
    internal bool IsReady(TimeState time)
    {
        const double epsilon = 1e-6;
        return Waiting switch
        {
            null => time.FrameCount > WaitFrame,
            WaitForSeconds => time.FrameCount > WaitFrame && time.ElapsedPrecise + epsilon >= ResumeAt,
            WaitForSecondsRealtime => time.FrameCount > WaitFrame && time.UnscaledElapsedPrecise + epsilon >= ResumeAt,
            CustomYieldInstruction custom => !custom.KeepWaiting,
            Coroutine other => other.IsDone,
            _ => time.FrameCount > WaitFrame,
        };
    }
}
