namespace Throng.Engine.Services;

/// <summary>A launched review flow, to wait for in a timed routine: done once the rating dialog has closed (or when none can be shown).</summary>
public sealed class ReviewLaunch : CustomYieldInstruction
{
    public const int MaximumStars = 5;

    public bool IsDone { get; private set; }

    /// <summary>The stars the player gave (1 to 5), or 0 when the dialog was dismissed.</summary>
    public int Stars { get; private set; }

    public override bool KeepWaiting => !IsDone;

    /// <summary>Closes the flow with the player's stars (0 for none); only the first answer counts.</summary>
    public void Complete(int stars)
    {
        if (IsDone)
        {
            return;
        }

        Stars = Math.Clamp(stars, 0, MaximumStars);
        IsDone = true;
    }
}
