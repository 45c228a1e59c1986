/*
 * Checks how command-line arguments become LaunchOptions, and how RunSettings.ApplyServices then
 * carries the offline option into the engine. Valid lines are compared with an expected options
 * object or with single properties. Wrong lines must raise a CommandLineException whose message is
 * compared word for word, so a change of wording has to be made here as well.
 */
using Throng.Desktop;
using Throng.Engine.Services;

namespace Throng.Render.Tests.Desktop;

public sealed class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // The value "-4" is taken although it starts with a dash, whereas "--fps" after
        // "--data-dir" is refused as a missing value in the error cases.
        var options = CommandLineParser.Parse(["--data-dir", "/tmp/x", "--level", "7", "--frames", "120", "--seed", "-4", "--offline", "--fps", "--watch", "--msaa", "--screenshot", "shot.png", "--record", "run.jsonl"]);

        // Options compare by value, so an option that is not listed here must still have its
        // default.
        Assert.Equal(new LaunchOptions
        {
            DataDirectory = "/tmp/x",
            Level = 7,
            Frames = 120,
            Seed = -4,
            Offline = true,
            ShowFrameRate = true,
            Watch = true,
            Multisampling = true,
            ScreenshotPath = "shot.png",
            RecordPath = "run.jsonl",
        }, options);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Offline_forces_the_network_unreachable(bool offline, bool reachable)
    {
        // Started first because the reachability service belongs to the running engine. The probe
        // set below reports a working network, so an unreachable result can only come from the
        // offline option.
        using var runtime = Runtime.Start(new RuntimeOptions { Seed = 1 });
        NetworkReachability.Current.Probe = () => true;

        RunSettings.ApplyServices(new LaunchOptions { Offline = offline });

        Assert.Equal(reachable, NetworkReachability.Current.IsReachable);
    }

    /// <summary>
    /// The bonus level is held as 0, just below the numbered levels, which keep their own number.
    /// </summary>
    [Theory]
    [InlineData("bonus", 0)]
    [InlineData("1", 1)]
    [InlineData("20", 20)]
    public void Levels_run_from_1_to_20_and_bonus(string value, int level) =>
        Assert.Equal(level, CommandLineParser.Parse(["--level", value]).Level);

    [Fact]
    public void A_replay_plays_in_the_window_or_headless() =>
        Assert.Equal(new LaunchOptions { ReplayPath = "run.jsonl", Headless = true }, CommandLineParser.Parse(["--replay", "run.jsonl", "--headless"]));

    [Fact]
    public void A_stand_scene_is_named_on_the_command_line() =>
        Assert.Equal("HazardStand", CommandLineParser.Parse(["--scene", "HazardStand"]).Scene);

    /// <summary>
    /// The first string is the expected message and the rest form the command line. The cases cover
    /// unknown options, missing values, values out of range and options that exclude or need each
    /// other. Replay is refused with a seed even when the seed comes first, so that check does not
    /// depend on order. Scene names with a slash or dots are refused because only letters, digits
    /// and '_' may appear.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("option '--frames' needs a value", "--frames")]
    [InlineData("--frames expects a number of 1 or more, not '0'", "--frames", "0")]
    [InlineData("--seed expects a whole number, not 'abc'", "--seed", "abc")]
    [InlineData("--level expects 1 to 20 or 'bonus', not '21'", "--level", "21")]
    [InlineData("option '--data-dir' needs a value", "--data-dir", "--fps")]
    [InlineData("--screenshot needs the window, so it cannot be combined with --headless", "--headless", "--screenshot", "a.png")]
    [InlineData("--levels counts the bot's runs, so it needs --autoplay", "--levels", "3")]
    [InlineData("option '--record' needs a value", "--record")]
    [InlineData("--replay plays what the recording holds, so it cannot be combined with --autoplay", "--replay", "run.jsonl", "--autoplay")]
    [InlineData("--replay plays what the recording holds, so it cannot be combined with --seed", "--seed", "3", "--replay", "run.jsonl")]
    [InlineData("validate expects the name of a content folder, not an empty one", "validate", "")]
    [InlineData("validate expects the name of a content folder, not an empty one", "validate", " ")]
    [InlineData("--scene expects the name of a scene in content/scenes (letters, digits, '_'), not '../Main'", "--scene", "../Main")]
    [InlineData("--scene expects the name of a scene in content/scenes (letters, digits, '_'), not 'a/b'", "--scene", "a/b")]
    public void A_wrong_command_line_says_what_is_wrong_in_one_line(string message, params string[] args)
    {
        var error = Assert.Throws<CommandLineException>(() => CommandLineParser.Parse(args));

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void Autoplay_takes_a_number_of_runs()
    {
        // The number of runs is accepted here because autoplay is present; without it, the same
        // option is an error.
        var options = CommandLineParser.Parse(["--headless", "--autoplay", "--levels", "3"]);

        Assert.True(options.Autoplay);
        Assert.Equal(3, options.Levels);
    }

    /// <summary>
    /// The folder is optional: an option after "validate" is not mistaken for it, and null then
    /// stands for the game's own content.
    /// </summary>
    [Theory]
    [InlineData(null, "validate")]
    [InlineData("content", "validate", "content")]
    [InlineData(null, "validate", "--fps")]
    public void Validate_checks_the_named_folder_or_the_games_own(string? folder, params string[] args)
    {
        var options = CommandLineParser.Parse(args);

        Assert.True(options.Validate);
        Assert.Equal(folder, options.ValidateFolder);
    }
}
