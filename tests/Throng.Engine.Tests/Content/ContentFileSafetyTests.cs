/*
 * Runs ContentValidator over folders that could hang it or exhaust memory, and over text that is
 * not valid Unicode. Each test writes into Folder, builds a validator with a chosen IFolderListing
 * and compares the returned problems. DiskListing reads the real disk, while RefusingListing
 * simulates one unreadable folder. The pipe test needs a Unix-like system, as it runs mkfifo and
 * links to /dev/zero.
 */
using System.Diagnostics;
using Throng.Engine.Content;

namespace Throng.Engine.Tests.Content;

/// <summary>Whatever sits in the content folder, the validator ends with clear problems: no hang, no crash, no memory blown.</summary>
public sealed class ContentFileSafetyTests : ContentTest
{
    /// <summary>
    /// A valid scene that yields no problem, so the problems a test sees come from what it adds.
    /// </summary>
    private const string SoundScene = """{ "format": 1, "objects": [ { "name": "A" } ] }""";

    [Fact]
    public void A_pipe_or_a_link_to_an_endless_device_named_json_is_reported_without_being_read()
    {
        Folder.Scene("Level_01", SoundScene);
        // Opening a pipe for reading normally waits for a writer, and none comes here, while
        // /dev/zero has no end. A validator that simply read both would never return.
        MakePipe(Path.Combine(Folder.Root, "scenes", "Pipe.json"));
        File.CreateSymbolicLink(Path.Combine(Folder.Root, "scenes", "Zero.json"), "/dev/zero");

        var problems = Validator(new DiskListing()).Validate();

        Assert.Equal(new[]
        {
            "scenes/Pipe.json: the file is empty (or not a regular file)",
            "scenes/Zero.json: the file is empty (or not a regular file)",
        }, problems);
    }

    [Fact]
    public void A_file_larger_than_any_content_file_is_reported_unread()
    {
        Folder.Scene("Huge", SoundScene);
        // SetLength takes the file one byte past the limit without writing that much data. The
        // block closes the handle before the validator runs.
        using (var file = File.OpenWrite(Path.Combine(Folder.Root, "scenes", "Huge.json")))
        {
            file.SetLength(ContentFolders.MaxFileBytes + 1L);
        }

        Assert.Equal(new[] { $"scenes/Huge.json: the file is larger than {ContentFolders.MaxFileBytes} bytes, more than any content file should be" }, Validator(new DiskListing()).Validate());
    }

    [Fact]
    public void A_folder_that_cannot_be_read_is_a_problem_and_the_rest_is_still_checked()
    {
        // Gate and Level_02 are both malformed, but Gate lies in the refused folder. Two problems
        // therefore mean that Gate was not reached and Level_02 still was.
        Folder.Scene("Level_01", SoundScene).Template("Locked/Gate", "{").Scene("Level_02", "{");

        var problems = Validator(new RefusingListing(Path.Combine(Folder.Root, "templates", "Locked"))).Validate();

        Assert.Equal(2, problems.Count);
        Assert.Equal("templates/Locked/: the folder could not be read: Access to the path is denied.", problems[0]);
        Assert.StartsWith("scenes/Level_02.json: line 1", problems[1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_linked_folder_that_loops_back_is_not_followed()
    {
        Folder.Scene("Level_01", "{");
        // The link points to scenes itself, so following it would find the malformed Level_01
        // again as scenes/again/Level_01.json and report more than one problem.
        Directory.CreateSymbolicLink(Path.Combine(Folder.Root, "scenes", "again"), ".");

        Assert.Single(Validator(new DiskListing()).Validate());
    }

    /// <summary>
    /// The first two rows escape half of a surrogate pair, high then low. The third holds the raw
    /// byte 0xFF, which UTF-8 never uses, and the fourth, in a key, holds 0xC3 without the
    /// continuation byte it needs.
    /// </summary>
    public static TheoryData<byte[]> InvalidTexts() => new()
    {
        "{ \"format\": 1, \"objects\": [ { \"name\": \"A\\ud800\" } ] }"u8.ToArray(),
        "{ \"format\": 1, \"objects\": [ { \"name\": \"\\udc00A\" } ] }"u8.ToArray(),
        (byte[])[.. "{ \"format\": 1, \"objects\": [ { \"name\": \"A"u8, 0xFF, .. "\" } ] }"u8],
        (byte[])[.. "{ \"format\": 1, \"objects\": [ { \"na"u8, 0xC3, .. "\": \"A\" } ] }"u8],
    };

    [Theory]
    [MemberData(nameof(InvalidTexts))]
    public void A_text_that_is_not_valid_utf8_or_holds_a_lone_surrogate_is_malformed_json(byte[] contents)
    {
        Folder.Write("scenes/Level_01.json", contents);

        var problem = Assert.Single(Validator(new DiskListing()).Validate());

        Assert.StartsWith("scenes/Level_01.json: line 1, column ", problem, StringComparison.Ordinal);
        Assert.EndsWith("malformed JSON: the text is not valid UTF-8 or holds a lone surrogate", problem, StringComparison.Ordinal);
    }

    private ContentValidator Validator(IFolderListing listing) => new(Folder.Root, Library.NamedValues, listing);

    /// <summary>
    /// Waits for mkfifo to end, so the pipe exists before validation, and fails the test if it
    /// could not be made.
    /// </summary>
    private static void MakePipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    private sealed class RefusingListing(string refused) : IFolderListing
    {
        private readonly DiskListing _disk = new();

        /// <summary>
        /// Compares the exact path string, so the refused path must be built as the validator
        /// builds it. It throws at the call and not during enumeration.
        /// </summary>
        public IEnumerable<string> Files(string folder) => folder == refused ? throw new UnauthorizedAccessException("Access to the path is denied.") : _disk.Files(folder);

        public IEnumerable<string> Folders(string folder) => _disk.Folders(folder);
    }
}
