/*
 * Edits level and template files while a headless game runs and checks what the content watch does
 * about it. Most tests use a WatchedGame, which copies the content, starts the level with the
 * watch on and offers Edit and WithinASecond; a change therefore has one second of game time to
 * show. A good edit must reload the level, while a broken one must leave the running level alone
 * and show its problem on the panel. The last test puts the watch under a BotRun, to see the bot
 * carry on after a reload.
 */
using LUMAKI;
using Throng.Engine.Content;

namespace Throng.Desktop.Tests;

/// <summary>Live editing: the level and the templates it uses are edited on disk while the game runs under the watch.</summary>
public sealed class WatchTests
{
    private const string Level = "scenes/Level_01.json";
    private const string Objects = "\"objects\": [";

    [Fact]
    public void An_edited_level_file_reloads_and_a_broken_one_keeps_the_last_good_level_with_its_problem_shown_until_it_is_fixed()
    {
        using var game = new WatchedGame(level: 1);
        var track = GameObject.Find("Track");
        Assert.NotNull(track);

        // A word where coordinates belong is still valid JSON, so the file parses and the problem
        // is reported by its path within the document.
        game.Edit(Level, text => text.Replace(Objects, Objects + """{"name": "Edited", "position": "here"},""", StringComparison.Ordinal));
        Assert.True(game.WithinASecond(() => game.Watch.Panel is { IsShown: true }), "the broken file's problem was not shown");
        Assert.Matches(@"scenes/Level_01\.json:5: \$\.objects\[0\]\.position: expected", game.Watch.Panel!.Text);
        // A further second with the broken file in place gives a wrong reload time to happen
        // before the checks. The Track object found at the start must still be alive, which it
        // would not be had the scene been loaded anew.
        game.Host.StepSeconds(1f);
        Assert.Equal(0, game.Watch.Reloads);
        Assert.True(EngineObject.IsAlive(track), "the last good level was not kept");
        Assert.Null(GameObject.Find("Edited"));

        game.Edit(Level, text => text.Replace("\"position\": \"here\"", "\"position\": [0, 0, 5]", StringComparison.Ordinal));
        Assert.True(game.WithinASecond(() => GameObject.Find("Edited") is not null), "the fixed file was not loaded");
        Assert.False(game.Watch.Panel.IsShown);
        Assert.Equal(1, game.Watch.Reloads);
        Assert.False(game.Host.Log.HasErrors, string.Join("\n", game.Host.Log.Messages(LogLevel.Error)));
    }

    [Fact]
    public void A_level_broken_before_the_start_shows_its_problem_over_the_nearest_level_until_it_is_fixed()
    {
        // The edit runs before the game starts, so there is no good version of level 1 to keep,
        // and Level_02 is loaded in its place.
        using var game = new WatchedGame(level: 1, prepare: static game => game.Edit(Level, text => text.Replace(Objects, Objects + "{\"nmae\": \"Edited\"},", StringComparison.Ordinal)));
        Assert.NotNull(SceneManager.GetSceneByName("Level_02"));
        Assert.Contains("scenes/Level_01.json:5:", game.Watch.Panel!.Text, StringComparison.Ordinal);

        game.Edit(Level, text => text.Replace("nmae", "name", StringComparison.Ordinal));

        Assert.True(game.WithinASecond(() => GameObject.Find("Edited") is not null), "the fixed level was not loaded");
        Assert.Null(SceneManager.GetSceneByName("Level_02"));
        Assert.False(game.Watch.Panel.IsShown);
    }

    [Fact]
    public void A_change_to_a_template_used_through_another_template_reloads_the_level()
    {
        // The level names only MarkerHolder, which in turn names Marker. The watch has to follow
        // both steps to know that Marker.json matters to this level.
        using var game = new WatchedGame(level: 1, prepare: static game =>
        {
            File.WriteAllText(game.PathOf("templates/Prefabs/Marker.json"), """{"format": 1, "root": {"name": "Marker"}}""");
            File.WriteAllText(game.PathOf("templates/Prefabs/MarkerHolder.json"), """{"format": 1, "root": {"name": "Holder", "children": [{"template": "Prefabs/Marker"}]}}""");
            game.Edit(Level, text => text.Replace(Objects, Objects + """{"template": "Prefabs/MarkerHolder"},""", StringComparison.Ordinal));
        });
        Assert.NotNull(GameObject.Find("Marker"));

        game.Edit("templates/Prefabs/Marker.json", text => text.Replace("\"Marker\"", "\"Edited marker\"", StringComparison.Ordinal));

        Assert.True(game.WithinASecond(() => GameObject.Find("Edited marker") is not null), "the template's change was not loaded");
        // The old marker must be gone too: the level was replaced, not added to.
        Assert.Null(GameObject.Find("Marker"));
    }

    [Fact]
    public void The_bot_plays_a_level_reloaded_under_its_run_again_from_its_start_to_a_result()
    {
        var content = Directory.CreateTempSubdirectory("throng-watch-bot-");
        try
        {
            ContentCopy.Into(content.FullName);
            using var run = new BotRun(runs: 1, level: 1, contentRoot: content.FullName);
            var watch = ContentWatch.Install(run.Host.Runtime, GameContentChecks.Create());
            // The result is not checked because none is expected: 8 seconds only bring the bot
            // into the middle of the level, which the phase confirms.
            run.PlayUntil(reports: 1, maxGameSeconds: 8f);
            Assert.Equal("Play", run.Bot.PhaseName);

            var level = Path.Combine(content.FullName, Level);
            // Changes the first gate label and the first multiplier together, from 5 to 9, so the
            // reloaded level differs in play as well as in text.
            File.WriteAllText(level, First(First(File.ReadAllText(level), "\"text\": \"+5\"", "\"text\": \"+9\""), "\"_spawnMultiplier\": 5,", "\"_spawnMultiplier\": 9,"));

            Assert.True(run.PlayUntil(reports: 1, maxGameSeconds: 240f), "the bot gave no result after the reload");
            Assert.Equal(1, watch.Reloads);
            Assert.Equal(("Level_01", "won"), (run.Reports[0].Scene, run.Reports[0].Result));
        }
        finally
        {
            // The run is declared inside the try block, so it is disposed before its content
            // folder is deleted.
            content.Delete(recursive: true);
        }
    }

    /// <summary>The text with the first <paramref name="from"/> in it replaced.</summary>
    private static string First(string text, string from, string to)
    {
        // If the text is not found, the index is -1 and the range below throws, so an edit that no
        // longer fits the level fails here and does not pass unnoticed. With "a5b5", "5" and "9"
        // the index is 1 and the result is "a9b5".
        var at = text.IndexOf(from, StringComparison.Ordinal);
        return text[..at] + to + text[(at + from.Length)..];
    }
}
