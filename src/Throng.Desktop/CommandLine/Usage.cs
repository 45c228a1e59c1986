/*
 * Holds the help text as one constant, which Main in Program prints to standard output before
 * returning 0 when the options ask for help. Editing a line here changes what the user reads, not
 * what Main does, so an option's line and its handling have to be kept in step by hand.
 */
namespace Throng.Desktop;

/// <summary>The text of --help.</summary>
internal static class Usage
{
    /// <summary>
    /// The raw string drops the indentation of its closing quotes from each line, so the first line
    /// prints flush left and the option lines keep two spaces. A non-blank line indented less than
    /// the closing quotes does not compile. Exit codes 1 and 2 in the last lines repeat RunFailure
    /// and UsageError of Program, so a change there needs one here.
    /// </summary>
    public const string Text = """
        Throng: steer a crowd through arithmetic gates, past traps, into fights.

        Usage: dotnet run --project src/Throng.Desktop -- [options]

        Options:
          --data-dir DIR      keep stored settings and logs in DIR (default: the user's data folder)
          --level N           play level N (1 to 20, or 'bonus')
          --scene NAME        play the level scene NAME in place of every level (a stand, e.g. HazardStand)
          --headless          run without a window (fixed 1/60 s frames, nothing drawn)
          --frames N          stop after N frames
          --screenshot PATH   save the last frame as a PNG file at exit (window only)
          --seed N            seed the random generator, to repeat a run
          --offline           behave as if there were no network
          --fps               show the frame-rate label
          --watch             reload the level when its file or a template it uses changes on disk; a file
                              that does not load shows its problems and the last good level keeps running
          --msaa              smooth the edges with 4x multisampling instead of the smoothing pass (for a GPU)
          --autoplay          let a bot play through the player's inputs; prints one JSON line per run
          --levels N          with --autoplay, play N runs in a row through the real restart path (default 1)
          --record FILE       record the run's inputs into FILE (with --autoplay, the bot's runs), to replay it
          --replay FILE       play the recording FILE again, headless or in the window, and check it ends the same
          validate [DIR]      check the content files (default: the game's own) and list every problem
          --help              show this text

        In the window: drag with the mouse to steer, Esc pauses, F11 toggles fullscreen.
        Exit codes: 0 clean exit, 1 failure while running, content problems found, an autoplay run that could not
        play its level, or a replay that cannot be played or diverged, 2 unusable command line or no display that answers.
        """;
}
