namespace LUMAKI;

/// <summary>The names of the on-screen joystick's axes.</summary>
public static class Axis
{
    public const string HORIZONTAL = "Horizontal";
    public const string VERTICAL = "Vertical";
}
