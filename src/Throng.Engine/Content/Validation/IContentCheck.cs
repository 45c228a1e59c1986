namespace Throng.Engine.Content;

/// <summary>
/// A check the validator runs on every file that loaded cleanly, for rules the loader cannot know: the
/// game adds, for instance, one that a gate's label matches its operation and operand.
/// </summary>
public interface IContentCheck
{
    /// <summary>Looks at one loaded file and reports what is wrong with it through <paramref name="context"/>.</summary>
    void Check(ContentCheckContext context);
}
