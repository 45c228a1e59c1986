/*
 * Saves values through file operations that stop at a chosen step, then reopens the folder with
 * plain disk access to see which values are there. Each save uses its own store and disposes it,
 * so only the files on disk carry over from one to the next. The engine host from the base class
 * supplies the log that is searched for warnings.
 */
using Throng.Engine.Storage;

namespace Throng.Engine.Tests.Storage;

public sealed class InterruptedSaveTests : EngineTest, IDisposable
{
    /// <summary>
    /// Both sets list the same keys in the same order, because the checks compare them as
    /// sequences.
    /// </summary>
    private static readonly (string Key, int Value)[] OldValues = { ("Coins", 100), ("LevelIndex", 4) };
    private static readonly (string Key, int Value)[] NewValues = { ("Coins", 2600), ("LevelIndex", 5) };

    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"throng-save-{Guid.NewGuid():N}");

    /// <summary>
    /// Listing IDisposable again on the class makes this method the one called through the
    /// interface. It must call the base Dispose itself, and does so before deleting the folder.
    /// </summary>
    void IDisposable.Dispose()
    {
        Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// The old file counts until the replacement has happened, so only AfterReplace gives the new
    /// values. Both are compared together, so a mix such as 2600 coins at level 4 would fail.
    /// </summary>
    [Theory]
    [InlineData(SaveStep.Create, false)]
    [InlineData(SaveStep.Write, false)]
    [InlineData(SaveStep.Flush, false)]
    [InlineData(SaveStep.Close, false)]
    [InlineData(SaveStep.Replace, false)]
    [InlineData(SaveStep.AfterReplace, true)]
    public void A_save_stopped_at_any_step_leaves_a_file_with_the_old_values_or_the_new_ones(SaveStep stopAt, bool newExpected)
    {
        Save(OldValues, new DiskFiles());

        // The IOException thrown at the stopping step must not escape the store, or the test would
        // end here.
        Save(NewValues, new InterruptedFiles(stopAt));

        using var reopened = new PrefsStore(_folder, new DiskFiles());
        Assert.DoesNotContain(Host.Log.Messages(LogLevel.Warning), w => w.Contains("could not be used"));
        Assert.Equal(newExpected ? NewValues : OldValues, OldValues.Select(v => (v.Key, Read(reopened, v.Key))));
    }

    [Theory]
    [InlineData(SaveStep.Write)]
    [InlineData(SaveStep.Replace)]
    public void The_next_save_after_an_interrupted_one_succeeds(SaveStep stopAt)
    {
        // The folder starts without a settings file, so this leaves only the remains of an
        // unfinished save, which the next one must cope with.
        Save(OldValues, new InterruptedFiles(stopAt));

        Save(NewValues, new DiskFiles());

        using var reopened = new PrefsStore(_folder, new DiskFiles());
        Assert.Equal(NewValues, NewValues.Select(v => (v.Key, Read(reopened, v.Key))));
    }

    private void Save((string Key, int Value)[] values, IStorageFiles files)
    {
        using var store = new PrefsStore(_folder, files);
        foreach (var (key, value) in values)
        {
            store.Set(key, StoredValue.Of(value));
        }

        store.Save();
    }

    /// <summary>
    /// A missing key gives -1, which is in neither set and so cannot pass for a stored value.
    /// </summary>
    private static int Read(PrefsStore store, string key) => store.TryGet(key, out var value) ? value.Number : -1;
}
