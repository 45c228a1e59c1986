namespace Throng.Engine.Input;

/// <summary>
/// The steering axes by name, as the game reads them: "Horizontal" (right is +1) and "Vertical" (a drag
/// up the screen, the up arrow or W, the stick pushed up: +1), each −1 … 1 and exactly 0 when nothing
/// steers. They come from the shown on-screen joysticks, which also take the keyboard and the gamepad;
/// with no joystick shown every axis reads 0, so hiding the joystick stops the player's steering.
/// </summary>
public static class VirtualAxes
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";

    /// <summary>The value of a named axis; an unknown name reads 0 and is reported once in the log.</summary>
    public static float Get(string axisName)
    {
        var horizontal = axisName == Horizontal;
        if (!horizontal && axisName != Vertical)
        {
            ReportUnknown(axisName);
            return 0f;
        }

        var sum = 0f;
        var sources = Ambient.System<SteeringSources>().Sources;
        for (var i = 0; i < sources.Count; i++)
        {
            var direction = sources[i].Direction;
            sum += horizontal ? direction.X : direction.Y;
        }

        return Math.Clamp(sum, -1f, 1f);
    }

    private static void ReportUnknown(string axisName)
    {
        if (Ambient.System<SteeringSources>().UnknownAxesReported.Add(axisName))
        {
            Debug.LogError($"There is no input axis named '{axisName}'; the axes are '{Horizontal}' and '{Vertical}'.");
        }
    }
}
