/*
 * Turns the argument list into one immutable options record, or throws with a one-line reason.
 * Parse walks the arguments with an index that Apply and its helpers advance by reference whenever
 * they consume a following value. Each step returns a changed copy of the record, so when a value
 * option is repeated the last one wins. Rules that involve several options are checked only after
 * the loop, which makes them independent of the order typed.
 */
using System.Globalization;

namespace Throng.Desktop;

/// <summary>Reads the command line into <see cref="LaunchOptions"/>; anything it does not understand is a <see cref="CommandLineException"/>.</summary>
internal static class CommandLineParser
{
    /// <summary>
    /// Highest number --level accepts; the error text quotes it too.
    /// </summary>
    public const int LastLevel = 20;

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            // Apply leaves i on the last argument it consumed, and the loop's own increment then
            // moves to the next option. For "--seed 7", i goes from 0 to 1 here and to 2 in the
            // loop.
            options = Apply(options, args, ref i);
        }

        // Because this runs before the replay check, --levels needs no entry in ForReplay: without
        // --autoplay it fails here, and with it the replay check names --autoplay.
        if (options.Levels is not null && !options.Autoplay)
        {
            throw new CommandLineException("--levels counts the bot's runs, so it needs --autoplay");
        }

        if (options.Headless && options.ScreenshotPath is not null)
        {
            throw new CommandLineException("--screenshot needs the window, so it cannot be combined with --headless");
        }

        return options.ReplayPath is null ? options : ForReplay(options);
    }

    /// <summary>A replay takes its level, seed, settings and stored values from the recording: the options that would set them are wrong.</summary>
    private static LaunchOptions ForReplay(LaunchOptions options)
    {
        // Names only the first clash in this order, so --seed together with --level reports
        // --level. The nullable options are compared with null because zero is a real value:
        // "--level bonus" gives 0 and still clashes.
        var clash = options.RecordPath is not null ? "--record"
            : options.Autoplay ? "--autoplay"
            : options.Level is not null ? "--level"
            : options.Scene is not null ? "--scene"
            : options.Seed is not null ? "--seed"
            : options.Offline ? "--offline"
            : options.DataDirectory is not null ? "--data-dir"
            : options.Frames is not null ? "--frames"
            : options.Watch ? "--watch"
            : null;
        return clash is null ? options : throw new CommandLineException($"--replay plays what the recording holds, so it cannot be combined with {clash}");
    }

    private static LaunchOptions Apply(LaunchOptions options, IReadOnlyList<string> args, ref int i)
    {
        var arg = args[i];
        switch (arg)
        {
            // A bare word rather than a dashed option; parsing goes on after it, so other options
            // may follow.
            case "validate":
                return options with { Validate = true, ValidateFolder = OptionalFolder(args, ref i) };
        }

        return arg switch
        {
            "--help" or "-h" => options with { ShowHelp = true },
            "--headless" => options with { Headless = true },
            "--offline" => options with { Offline = true },
            "--fps" => options with { ShowFrameRate = true },
            "--watch" => options with { Watch = true },
            "--msaa" => options with { Multisampling = true },
            "--data-dir" => options with { DataDirectory = Value(args, ref i) },
            "--screenshot" => options with { ScreenshotPath = Value(args, ref i) },
            "--frames" => options with { Frames = Count(arg, Value(args, ref i)) },
            "--seed" => options with { Seed = Number(arg, Value(args, ref i)) },
            "--level" => options with { Level = LevelNumber(Value(args, ref i)) },
            "--scene" => options with { Scene = SceneName(Value(args, ref i)) },
            "--autoplay" => options with { Autoplay = true },
            "--levels" => options with { Levels = Count(arg, Value(args, ref i)) },
            "--record" => options with { RecordPath = Value(args, ref i) },
            "--replay" => options with { ReplayPath = Value(args, ref i) },
            _ => throw new CommandLineException($"unknown option '{arg}'"),
        };
    }

    private static string? OptionalFolder(IReadOnlyList<string> args, ref int i)
    {
        // The next argument is taken only if it does not start with a dash; otherwise i stays put
        // and the loop reads that argument as an option. "validate --offline" therefore gives a
        // null folder, while a blank argument is consumed and refused below.
        var folder = i + 1 < args.Count && !args[i + 1].StartsWith('-') ? args[++i] : null;
        return string.IsNullOrWhiteSpace(folder) && folder is not null
            ? throw new CommandLineException("validate expects the name of a content folder, not an empty one")
            : folder;
    }

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        // Only a double dash counts as a missing value, so "--seed -5" passes and gives -5, while
        // "--data-dir --offline" fails. The check comes before i moves, so the message names the
        // option itself.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new CommandLineException($"option '{args[i]}' needs a value");
        }

        return args[++i];
    }

    /// <summary>
    /// Parses with the invariant culture, so the same text gives the same number on every machine;
    /// text outside the int range is refused like any other non-number.
    /// </summary>
    private static int Number(string option, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new CommandLineException($"{option} expects a whole number, not '{text}'");

    private static int Count(string option, string text)
    {
        var value = Number(option, text);
        // Zero and negative numbers parse in Number and are turned away only here.
        return value >= 1 ? value : throw new CommandLineException($"{option} expects a number of 1 or more, not '{text}'");
    }

    /// <summary>A scene is named by letters, digits and underscores only: it can name no path.</summary>
    private static string SceneName(string text) =>
        text.Length > 0 && text.All(static c => char.IsAsciiLetterOrDigit(c) || c == '_')
            ? text
            : throw new CommandLineException($"--scene expects the name of a scene in content/scenes (letters, digits, '_'), not '{text}'");

    private static int LevelNumber(string text)
    {
        if (string.Equals(text, "bonus", StringComparison.OrdinalIgnoreCase))
        {
            // Zero stands for the bonus level and can be reached only by this word, since a typed
            // "0" fails the range test below.
            return 0;
        }

        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) && level is >= 1 and <= LastLevel
            ? level
            : throw new CommandLineException($"--level expects 1 to {LastLevel} or 'bonus', not '{text}'");
    }
}
