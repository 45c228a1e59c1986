/*
 * Checks how build settings are read from environment variables and a JSON file, and how a
 * developer password is kept out of both the file and the log. Each test prepares a private folder
 * and a dictionary standing for the environment, then calls the Load helper, which feeds both to
 * the current settings object. Loading can rewrite the file, replacing a clear password with a
 * salted hash, so tests read the file again after loading. Many tests end by searching the log for
 * the password.
 */
using System.Text.Json.Nodes;
using Throng.Engine.Services;

namespace Throng.Engine.Tests.Services;

public sealed class BuildSettingsTests : EngineTest, IDisposable
{
    private const string Password = "Dev-Pass_2024#x";
    /// <summary>
    /// xUnit creates a new instance per test, so the random name gives each test its own folder and
    /// no file is shared between runs.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "throng-settings-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Stands in for the process environment, which keeps variables set on the machine out of the
    /// results.
    /// </summary>
    private readonly Dictionary<string, string> _environment = new();

    public BuildSettingsTests() => Directory.CreateDirectory(_folder);

    private string FilePath => Path.Combine(_folder, BuildSettings.FileName);

    [Fact]
    public void Settings_come_from_the_environment()
    {
        _environment[BuildSettings.AdAppKeyVariable] = "0a1b2c3d4";
        _environment[BuildSettings.DeveloperPasswordVariable] = Password;

        var settings = Load();

        Assert.Equal("0a1b2c3d4", settings.AdAppKey);
        Assert.True(settings.VerifyDeveloperPassword(Password));
        AssertPasswordNowhereInTheLog();
    }

    [Fact]
    public void A_password_in_the_clear_in_the_file_is_replaced_by_its_salted_hash()
    {
        // In a raw string opened with two dollar signs, single braces are plain JSON and only
        // double braces insert a value.
        File.WriteAllText(FilePath, $$"""{ "adAppKey": "abcdef012", "developerPassword": "{{Password}}", "other": 3 }""");

        var settings = Load();

        var text = File.ReadAllText(FilePath);
        var rewritten = JsonNode.Parse(text)!.AsObject();
        Assert.DoesNotContain(Password, text, StringComparison.Ordinal);
        Assert.False(rewritten.ContainsKey(BuildSettings.DeveloperPasswordField));
        Assert.StartsWith("pbkdf2-sha256$", rewritten[BuildSettings.DeveloperPasswordHashField]!.GetValue<string>(), StringComparison.Ordinal);
        // A field the settings do not use must survive the rewrite, so the file is edited and not
        // built anew.
        Assert.Equal(3, rewritten["other"]!.GetValue<int>());
        Assert.Equal("abcdef012", settings.AdAppKey);
        Assert.True(settings.VerifyDeveloperPassword(Password));
        // The rewrite goes through a temporary file, and none may remain once it has succeeded.
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
        AssertPasswordNowhereInTheLog();
        // File.GetUnixFileMode is not supported on Windows, so the owner-only permission is
        // checked only elsewhere.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));
        }
    }

    [Fact]
    public void The_stored_hash_checks_the_password_on_the_next_start_and_two_hashes_differ_by_their_salt()
    {
        File.WriteAllText(FilePath, $$"""{ "developerPassword": "{{Password}}" }""");
        Load();
        var first = File.ReadAllText(FilePath);
        // The same clear text is written again and loaded a second time; only a new salt can make
        // the two resulting files differ.
        File.WriteAllText(FilePath, $$"""{ "developerPassword": "{{Password}}" }""");
        Load();
        Assert.NotEqual(first, File.ReadAllText(FilePath));

        var stored = File.ReadAllText(FilePath);
        // This load finds a hash and no clear password, so it must verify against the hash and
        // leave the file text exactly as it was.
        var restarted = Load();

        Assert.True(restarted.VerifyDeveloperPassword(Password));
        Assert.Equal(stored, File.ReadAllText(FilePath));
    }

    [Fact]
    public void A_file_that_cannot_be_rewritten_is_reported_and_the_password_still_works()
    {
        File.WriteAllText(FilePath, $$"""{ "developerPassword": "{{Password}}" }""");
        // A directory with the name of the temporary file makes the rewrite fail. The name
        // includes the process id, so it has to match the one the settings choose.
        Directory.CreateDirectory($"{FilePath}.{Environment.ProcessId}.tmp");

        var settings = Load();

        Assert.True(settings.VerifyDeveloperPassword(Password));
        Assert.Contains(Host.Log.Messages(LogLevel.Warning), m => m.Contains("could not be rewritten", StringComparison.Ordinal));
        AssertPasswordNowhereInTheLog();
    }

    /// <summary>
    /// The near misses differ from the real password in letter case, by a missing last character,
    /// and by a trailing space, so the comparison must neither fold case nor trim.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("dev-pass_2024#x")]
    [InlineData("Dev-Pass_2024#")]
    [InlineData("Dev-Pass_2024#x ")]
    public void A_wrong_password_is_refused(string candidate)
    {
        _environment[BuildSettings.DeveloperPasswordVariable] = Password;

        Assert.False(Load().VerifyDeveloperPassword(candidate));
    }

    [Fact]
    public void The_environment_takes_precedence_over_the_file_and_may_hold_the_hash()
    {
        File.WriteAllText(FilePath, """{ "adAppKey": "abcdef012", "developerPassword": "from the file" }""");
        // This first load exists only to turn "from the file" into a hash, which is then handed
        // over as the environment value.
        Load();
        _environment[BuildSettings.AdAppKeyVariable] = "999999999";
        _environment[BuildSettings.DeveloperPasswordVariable] = JsonNode.Parse(File.ReadAllText(FilePath))![BuildSettings.DeveloperPasswordHashField]!.GetValue<string>();
        // The file now holds a different password from the environment's hash, so the checks below
        // can tell which source won.
        File.WriteAllText(FilePath, $$"""{ "developerPassword": "{{Password}}" }""");

        var settings = Load();

        Assert.Equal("999999999", settings.AdAppKey);
        Assert.True(settings.VerifyDeveloperPassword("from the file"));
        Assert.False(settings.VerifyDeveloperPassword(Password));
        // The clear password is removed from the file even though the environment's value is the
        // one in use.
        Assert.DoesNotContain(Password, File.ReadAllText(FilePath), StringComparison.Ordinal);
    }

    [Fact]
    public void Without_settings_there_is_no_key_and_developer_mode_can_never_be_entered()
    {
        var settings = Load();

        Assert.Null(settings.AdAppKey);
        Assert.False(settings.HasDeveloperPassword);
        Assert.False(settings.VerifyDeveloperPassword(string.Empty));
        Assert.False(settings.VerifyDeveloperPassword(null));
        SimulatedAdService.Current.Initialize(settings.AdAppKey, AdUnit.RewardedVideo, AdUnit.Banner, AdUnit.Interstitial);
        Assert.False(SimulatedAdService.Current.IsInitialized);
        // The one warning names the variable to set; as it is the only one, loading from an empty
        // folder does not itself warn.
        Assert.Contains(BuildSettings.AdAppKeyVariable, Assert.Single(Host.Log.Messages(LogLevel.Warning)));
    }

    [Fact]
    public void A_malformed_key_counts_as_missing_and_is_never_logged()
    {
        _environment[BuildSettings.AdAppKeyVariable] = "NOT-A-KEY";

        var settings = Load();
        SimulatedAdService.Current.Initialize(settings.AdAppKey, AdUnit.Interstitial);

        Assert.Null(settings.AdAppKey);
        // Entries of any level are searched, not only warnings.
        Assert.DoesNotContain(Host.Log.Entries, e => e.Message.Contains("NOT-A-KEY", StringComparison.Ordinal));
    }

    /// <summary>
    /// The contents fail in three ways: JSON without its closing brace, a stored hash that is not
    /// accepted, and an array where an object is expected. Each gives exactly one warning.
    /// </summary>
    [Theory]
    [InlineData("""{ "developerPassword": "Dev-Pass_2024#x" """)]
    [InlineData("""{ "developerPasswordHash": "pbkdf2-sha256$1$AAAA$AAAA" }""")]
    [InlineData("""[ "Dev-Pass_2024#x" ]""")]
    public void A_file_that_cannot_be_used_is_reported_without_its_contents_and_leaves_developer_mode_off(string content)
    {
        File.WriteAllText(FilePath, content);

        var settings = Load();

        Assert.False(settings.HasDeveloperPassword);
        Assert.Single(Host.Log.Messages(LogLevel.Warning));
        AssertPasswordNowhereInTheLog();
    }

    [Fact]
    public void The_ad_service_block_sets_how_the_local_ads_behave()
    {
        // The negative countdown is the edge case: -4 is read as 0, while the other values arrive
        // unchanged.
        File.WriteAllText(FilePath, """{ "adService": { "fillRate": 0.25, "rewardedAvailable": false, "rewardedCountdownSeconds": -4, "headlessAutoCloseSeconds": 2 } }""");

        var ads = Load().AdService;

        Assert.Equal(0.25f, ads.FillRate);
        Assert.False(ads.RewardedAvailable);
        Assert.Equal(0f, ads.RewardedCountdownSeconds);
        Assert.Equal(2f, ads.HeadlessAutoCloseSeconds);
    }

    [Fact]
    public void A_misspelt_ad_service_setting_is_reported_and_the_defaults_hold()
    {
        File.WriteAllText(FilePath, """{ "adService": { "filRate": 0.25 } }""");

        var ads = Load().AdService;

        Assert.Equal(1f, ads.FillRate);
        // The unknown name is quoted in the warning, and the fill rate keeps its default of 1.
        Assert.Contains("filRate", Assert.Single(Host.Log.Messages(LogLevel.Warning)));
    }

    /// <summary>
    /// Because the class lists IDisposable again, a call through the interface reaches this method
    /// and not the hidden base one, so it must call base.Dispose itself.
    /// </summary>
    public new void Dispose()
    {
        Directory.Delete(_folder, true);
        base.Dispose();
    }

    /// <summary>
    /// Loads into the shared current object and returns it, so a second call changes what an
    /// earlier result shows. A variable missing from the dictionary is passed on as null.
    /// </summary>
    private BuildSettings Load()
    {
        var settings = BuildSettings.Current;
        settings.Load(_folder, name => _environment.GetValueOrDefault(name));
        return settings;
    }

    private void AssertPasswordNowhereInTheLog() =>
        Assert.DoesNotContain(Host.Log.Entries, e => e.Message.Contains(Password, StringComparison.Ordinal));
}
