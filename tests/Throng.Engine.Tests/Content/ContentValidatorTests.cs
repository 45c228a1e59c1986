/*
 * Runs ContentValidator over content folders and compares the list of problems it returns. Each
 * test writes its files, gets a validator from the Validator helper, adds checks where needed and
 * calls Validate. Added checks see the loaded content and report problems in the same list. The
 * tests also hold that validation leaves the running game and its error log alone.
 */
using Throng.Engine.Content;

namespace Throng.Engine.Tests.Content;

public sealed class ContentValidatorTests : ContentTest
{
    [Fact]
    public void Sound_content_has_no_problems()
    {
        Folder.Template("Prefabs/Gate", """{ "format": 1, "root": { "name": "Gate", "components": [ { "type": "Probe", "fields": { "Count": 1, "Label": "+1" } } ] } }""");
        // The scene overrides Count and Label together on the placed template, which shows that
        // overrides by component name are valid content.
        Folder.Scene("Level_01", """{ "format": 1, "objects": [ { "template": "Prefabs/Gate", "fields": { "Probe": { "Count": 3, "Label": "+3" } } } ] }""");
        Folder.Asset("CrowdSpeed", """{ "format": 1, "type": "SharedFloat", "fields": { "Value": 8 } }""");

        Assert.Empty(Validator().Validate());
    }

    [Fact]
    public void Every_problem_of_every_file_is_one_line_naming_its_file()
    {
        // Gives each file a different fault: a wrong field type, a failed template with a repeated
        // id, cut-off JSON, an unknown asset type and a folder named "scene" where "scenes" is
        // meant.
        Folder.Template("Prefabs/Broken", """{ "format": 1, "root": { "name": "B", "components": [ { "type": "Probe", "fields": { "Count": "x" } } ] } }""");
        Folder.Scene("Level_01", """{ "format": 1, "objects": [ { "template": "Prefabs/Broken" }, { "name": "A", "id": "a" }, { "name": "C", "id": "a" } ] }""");
        Folder.Scene("Level_02", """{ "format": 1, "objects": [ """);
        Folder.Asset("Speed", """{ "format": 1, "type": "NoSuchAsset" }""");
        Folder.Write("scene/Typo.json", "{}");

        var problems = Validator().Validate();

        // The order matters in this comparison: problems come sorted by file, then in the order
        // they stand in it. Level_02 and the template are filtered out and checked below by
        // prefix, so that this list need not repeat their full wording.
        Assert.Equal(new[]
        {
            "assets/Speed.json:1: $.type: there is no asset type named \"NoSuchAsset\"",
            "scene/Typo.json: this file is never loaded; content files go in scenes/, templates/ or assets/",
            "scenes/Level_01.json:1: $.objects[0].template: the template \"Prefabs/Broken\" has problems (templates/Prefabs/Broken.json)",
            "scenes/Level_01.json:1: $.objects[2].id: the id \"a\" is already used on line 1; ids are unique within a file",
        }, problems.Where(p => !p.StartsWith("scenes/Level_02", StringComparison.Ordinal) && !p.StartsWith("templates/", StringComparison.Ordinal)));
        Assert.Single(problems, p => p.StartsWith("scenes/Level_02.json: line 1, column", StringComparison.Ordinal) && p.Contains("malformed JSON"));
        Assert.Single(problems, p => p.StartsWith("templates/Prefabs/Broken.json:1: $.root.components[0].fields.Count:", StringComparison.Ordinal));
        Assert.All(problems, p => Assert.DoesNotContain('\n', p));
        // Problems come back as the return value only; none may also be logged as an error.
        Assert.Empty(Errors);
    }

    [Fact]
    public void Registered_checks_run_on_every_file_that_loads()
    {
        Folder.Template("Prefabs/Gate", """{ "format": 1, "root": { "name": "Gate", "components": [ { "type": "Probe", "fields": { "Count": 2, "Label": "+2" } } ] } }""");
        Folder.Scene("Level_01", """
            { "format": 1, "objects": [
              { "template": "Prefabs/Gate", "name": "Good" },
              { "template": "Prefabs/Gate", "name": "Bad", "fields": { "Probe": { "Count": 5 } } } ] }
            """);
        var validator = Validator();
        validator.AddCheck(new LabelCheck());

        Assert.Equal(new[] { "scenes/Level_01.json:3: Bad (Probe): the label \"+2\" does not match its count (\"+5\")" }, validator.Validate());
    }

    [Fact]
    public void A_check_that_fails_is_a_problem_and_the_others_still_run()
    {
        Folder.Scene("Level_01", """{ "format": 1, "objects": [ { "name": "Bad", "components": [ { "type": "Probe" } ] } ] }""");
        var validator = Validator();
        // The failing check is added first, so the label problem can only appear if the exception
        // was caught and the next check still ran.
        validator.AddCheck(new FailingCheck());
        validator.AddCheck(new LabelCheck());

        // The failure of a check names the file without a line, as it belongs to no single entry.
        // The Probe has no fields in the file, so its defaults, "unset" and 0, are what LabelCheck
        // compares.
        Assert.Equal(new[]
        {
            "scenes/Level_01.json: the check FailingCheck failed: InvalidOperationException: broken check",
            "scenes/Level_01.json:1: Bad (Probe): the label \"unset\" does not match its count (\"+0\")",
        }, validator.Validate());
    }

    [Fact]
    public void Validation_builds_nothing_into_the_running_game()
    {
        Folder.Scene("Level_01", """{ "format": 1, "objects": [ { "name": "Only in the file", "components": [ { "type": "Probe" } ] } ] }""");
        // The journal is static and may hold entries from earlier tests, which would break the
        // exact comparison below.
        Probe.Journal.Clear();

        Validator().Validate();

        Assert.Null(GameObject.FindIncludingInactive("Only in the file"));
        // The component is built far enough for OnValidate to run once, but no other journalled
        // call may happen.
        Assert.Equal(new[] { "Only in the file.OnValidate(0)" }, Probe.Journal);
    }

    [Fact]
    public void A_folder_that_does_not_exist_is_one_problem()
    {
        var missing = Path.Combine(Folder.Root, "nowhere");

        // The constructor accepts a missing folder; the problem appears only when Validate runs,
        // as a single line and not an exception.
        Assert.Equal(new[] { $"{missing}: there is no content folder here" }, new ContentValidator(missing).Validate());
    }

    /// <summary>
    /// Reading Library installs it in the runtime on first use, and its named values include the
    /// fake sounds, so sound names resolve as they do in the loading tests.
    /// </summary>
    private ContentValidator Validator() => new(Folder.Root, Library.NamedValues);

    private sealed class FailingCheck : IContentCheck
    {
        public void Check(ContentCheckContext context) => throw new InvalidOperationException("broken check");
    }
}
