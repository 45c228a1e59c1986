/*
 * Checks how the data folder is chosen from the option, the environment, the platform and the home
 * folder. All four are passed to DataFolder.Resolve as arguments, so the rules for each platform
 * can be tested on any machine without touching its real variables.
 */
using Throng.Engine.Storage;

namespace Throng.Engine.Tests.Storage;

public sealed class DataFolderTests
{
    /// <summary>
    /// The columns are platform, XDG_DATA_HOME, LOCALAPPDATA and the expected folder. A relative
    /// XDG path is ignored in favour of the home folder, and macOS does not look at that variable
    /// at all.
    /// </summary>
    public static TheoryData<string, string?, string?, string> Folders => new()
    {
        { "Linux", "/home/ana/.data", null, "/home/ana/.data/Throng" },
        { "Linux", null, null, "/home/ana/.local/share/Throng" },
        { "Linux", "relative/ignored", null, "/home/ana/.local/share/Throng" },
        { "Windows", null, "/users/ana/local", "/users/ana/local/Throng" },
        { "Windows", null, null, "/home/ana/AppData/Local/Throng" },
        { "MacOS", "/ignored", null, "/home/ana/Library/Application Support/Throng" },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void Without_an_option_the_data_folder_is_the_users_own(string platform, string? xdgDataHome, string? localAppData, string expected)
    {
        string? Environment(string name) => name switch
        {
            "XDG_DATA_HOME" => xdgDataHome,
            "LOCALAPPDATA" => localAppData,
            _ => null,
        };

        // Both sides are brought to the separator of the machine running the test, since joined
        // paths may mix the two kinds.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), DataFolder.Resolve(null, Environment, Enum.Parse<DataPlatform>(platform), "/home/ana").Replace('/', Path.DirectorySeparatorChar));
    }

    [Fact]
    public void The_data_dir_option_wins_and_becomes_a_full_path()
    {
        // The lookup answers every name with a folder, so the result shows that the option comes
        // first.
        Assert.Equal(Path.GetFullPath("saves"), DataFolder.Resolve("saves", _ => "/elsewhere", DataPlatform.Linux, "/home/ana"));
    }

    [Fact]
    public void With_no_home_and_no_setting_there_is_no_data_folder()
    {
        Assert.Equal(string.Empty, DataFolder.Resolve(null, _ => null, DataPlatform.Linux, string.Empty));
    }
}
