/*
 * Runs the game's content checks over one folder and turns the result into console output and an
 * exit code. Problems go to standard output and the closing summary to standard error, so piped
 * output holds only the problems.
 */
using LUMAKI;
using Throng.Engine.Content;

namespace Throng.Desktop;

/// <summary>The <c>validate</c> command: checks every content file and prints each problem on a line of its own.</summary>
internal static class ContentValidation
{
    public const int ProblemsFound = 1;

    public static int Run(string? folder)
    {
        // A given folder is used as it is; the search runs only for null, and finding nothing ends
        // the command with an error.
        var root = folder ?? ContentLocator.Locate()
            ?? throw new CommandLineException("no content folder was found (looked beside the executable and up from the working folder)");
        var validator = new ContentValidator(root);
        foreach (var check in GameContentChecks.Create())
        {
            validator.AddCheck(check);
        }

        var problems = validator.Validate();
        foreach (var problem in problems)
        {
            Console.WriteLine(problem);
        }

        if (problems.Count == 0)
        {
            Console.Error.WriteLine($"throng: the content in {root} is sound");
            return 0;
        }

        Console.Error.WriteLine($"throng: {problems.Count} content problem(s) in {root}");
        return ProblemsFound;
    }
}
