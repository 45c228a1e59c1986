using System.Reflection;

namespace Throng.Desktop.Autoplay;

/// <summary>Reads a behaviour's fields by name, as a level tool does: the bot looks, it never calls game operations.</summary>
internal static class PrivateState
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static T Read<T>(object target, string fieldName)
    {
        for (var type = target.GetType(); type is not null; type = type.BaseType)
        {
            var field = type.GetField(fieldName, Flags | BindingFlags.DeclaredOnly);
            if (field is not null)
            {
                return (T)field.GetValue(target)!;
            }
        }

        throw new MissingFieldException(target.GetType().Name, fieldName);
    }
}
