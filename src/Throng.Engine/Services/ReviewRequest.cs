namespace Throng.Engine.Services;

/// <summary>A request for the review flow, to wait for in a timed routine: it finishes on a later frame with information or an error.</summary>
public sealed class ReviewRequest : CustomYieldInstruction
{
    internal ReviewRequest(int frame, int number)
    {
        Frame = frame;
        Number = number;
    }

    public bool IsDone { get; private set; }

    /// <summary>Why the flow cannot be shown, or null.</summary>
    public string? Error { get; private set; }

    /// <summary>What to launch the flow with, once the request succeeded.</summary>
    public ReviewInfo? Info { get; private set; }

    public override bool KeepWaiting => !IsDone;

    /// <summary>The frame the request was made in.</summary>
    internal int Frame { get; }

    /// <summary>Which request this is (1 for the first).</summary>
    internal int Number { get; }

    internal void Succeed(ReviewInfo info)
    {
        Info = info;
        IsDone = true;
    }

    internal void Fail(string error)
    {
        Error = error;
        IsDone = true;
    }
}
