namespace LUMAKI;

/// <summary>Marks a field that an editor shows without letting it be edited; it does nothing while the game runs.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class Readonly : Attribute
{
}
