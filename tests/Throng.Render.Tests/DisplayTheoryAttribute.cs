namespace Throng.Render.Tests;

/// <summary>A theory that needs a display for the game window; skipped with the reason where there is none.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!DisplayPresence.Answers)
        {
            Skip = DisplayFactAttribute.Reason;
        }
    }
}
