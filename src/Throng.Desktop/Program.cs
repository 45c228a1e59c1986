/*
 * Turns a launch into one of five endings and an exit code: help, content check, replay, headless
 * run or windowed run. The first that applies wins, so help beats validation and a replay beats
 * the headless switch.
 */
namespace Throng.Desktop;

/// <summary>The game's executable: reads the command line, then runs in the window or headless.</summary>
internal static class Program
{
    private const int UsageError = 2;
    private const int RunFailure = 1;

    public static int Main(string[] args)
    {
        try
        {
            var options = CommandLineParser.Parse(args);
            if (options.ShowHelp)
            {
                Console.WriteLine(Usage.Text);
                return 0;
            }

            if (options.Validate)
            {
                return ContentValidation.Run(options.ValidateFolder);
            }

            if (options.ReplayPath is not null)
            {
                return ReplayRun.Run(options);
            }

            return options.Headless ? HeadlessRun.Run(options) : WindowedRun.Run(options);
        }
        catch (CommandLineException e)
        {
            // A recording file that cannot be created ends here too, because ReplayRecorder.Start
            // throws this same exception.
            return Fail($"{e.Message} (see --help)", UsageError);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or Replay.ReplayException)
        {
            // Exceptions outside the filter's types pass through without becoming an exit code.
            return Fail(e.Message, RunFailure);
        }
    }

    private static int Fail(string message, int code)
    {
        Console.Error.WriteLine($"throng: {message}");
        return code;
    }
}
