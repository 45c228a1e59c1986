/*
 * Checks the content watcher against real files: which edits lead to a reload, which are reported
 * as problems, and what idle watching costs. Tests set up through StartWatching, which writes
 * templates, loads a scene, installs the watch and steps the host for a second. A test then edits
 * a file and steps the host again, so that the watch can notice the change.
 */
using Throng.Engine.Content;

namespace Throng.Engine.Tests.Content;

public sealed class ContentWatchTests : ContentTest
{
    private ContentWatch StartWatching(string objects, string? loadedByCode = null)
    {
        Folder.Template("Box", """{ "format": 1, "root": { "name": "Box" } }""");
        LoadObjects(objects);
        if (loadedByCode is not null)
        {
            // No scene object refers to this template, so the load through Resources is what
            // brings it into use.
            Folder.Template(loadedByCode, """{ "format": 1, "root": { "name": "Loose" } }""");
            Assert.NotNull(Resources.Load(loadedByCode));
        }

        var watch = ContentWatch.Install(Host.Runtime, Array.Empty<IContentCheck>());
        Host.StepSeconds(1f);
        return watch;
    }

    [Fact]
    public void A_save_by_rename_over_the_file_written_in_steps_reloads_the_scene_once()
    {
        var watch = StartWatching("""{ "template": "Box" }""");
        var temporary = Path.Combine(Folder.Root, "templates", "Box.json.tmp");
        // The JSON is cut off and a frame runs, so reading the temporary file now would meet
        // unfinished text.
        File.WriteAllText(temporary, """{ "format": 1, "root": """);
        Host.Step();
        File.AppendAllText(temporary, """{ "name": "Crate" } }""");
        File.Move(temporary, Path.Combine(Folder.Root, "templates", "Box.json"), overwrite: true);

        Assert.True(Host.StepUntil(() => GameObject.Find("Crate") is not null, maxSeconds: 1f), "the saved template was not loaded");
        // Another second gives an unwanted second reload time to show up before the count is
        // checked.
        Host.StepSeconds(1f);
        Assert.Equal(1, watch.Reloads);
        Assert.Empty(watch.Problems);
    }

    [Fact]
    public void A_template_the_code_loaded_by_path_is_watched_and_checked_too()
    {
        var watch = StartWatching("{ \"name\": \"Plain\" }", loadedByCode: "Loose");
        Folder.Template("Loose", """{ "format": 1, "root": { "name": 7 } }""");

        Assert.True(Host.StepUntil(() => watch.Problems.Count > 0, maxSeconds: 1f), "the change to the template was not seen");
        Assert.StartsWith("templates/Loose.json:1: $.root.name: expected", Assert.Single(watch.Problems), StringComparison.Ordinal);
        Assert.Equal(0, watch.Reloads);
    }

    [Fact]
    public void Watching_files_that_do_not_change_allocates_nothing()
    {
        StartWatching("""{ "template": "Box" }, { "name": "Plain" }""");
        // Counting starts after the warm-up second in StartWatching, so set-up allocations stay
        // out of the difference.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.StepSeconds(2f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
