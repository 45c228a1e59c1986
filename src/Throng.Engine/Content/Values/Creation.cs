/*
 * Makes an instance of a type through its parameterless constructor, and turns the expected
 * failures into a problem at the given JSON value and a null result.
 */
namespace Throng.Engine.Content;

/// <summary>Creates the components, assets and value holders content names, reporting a type that cannot be made.</summary>
internal static class Creation
{
    public static object? TryCreate(Type type, JsonValue where, FileProblems problems)
    {
        // Tested first because the activator throws MissingMethodException for an abstract type
        // too, which would blame the constructor.
        if (type.IsAbstract)
        {
            problems.Report(where, $"{type.Name} is abstract; name one of its concrete kinds");
            return null;
        }

        try
        {
            // Private and internal constructors are accepted as well.
            return Activator.CreateInstance(type, nonPublic: true);
        }
        catch (MissingMethodException)
        {
            problems.Report(where, $"{type.Name} cannot be created from content: it has no constructor without parameters");
        }
        catch (System.Reflection.TargetInvocationException failed)
        {
            // Reflection wraps what the constructor threw; the inner message is the useful one.
            problems.Report(where, $"creating {type.Name} failed: {failed.InnerException?.Message ?? failed.Message}");
        }

        return null;
    }
}
