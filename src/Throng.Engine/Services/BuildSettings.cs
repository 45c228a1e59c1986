using System.Text.Json;
using System.Text.Json.Nodes;

namespace Throng.Engine.Services;

/// <summary>
/// Settings supplied with a build, never kept in the repository: the ad service's app key, the developer
/// password and the local ad service's behaviour. They come from <c>settings.json</c> in the data folder,
/// and the environment variables <see cref="AdAppKeyVariable"/> and <see cref="DeveloperPasswordVariable"/>
/// take precedence over the file. The password is kept only as a salted hash: one written in the clear in
/// the file is replaced there by its hash the first time the file is read. Read on first use.
/// </summary>
public sealed class BuildSettings : EngineSystem
{
    public const string FileName = "settings.json";
    public const string AdAppKeyVariable = "THRONG_AD_APP_KEY";
    public const string DeveloperPasswordVariable = "THRONG_DEV_PASSWORD";
    public const string AdAppKeyField = "adAppKey";
    public const string DeveloperPasswordField = "developerPassword";
    public const string DeveloperPasswordHashField = "developerPasswordHash";
    public const string AdServiceField = "adService";

    private static readonly JsonSerializerOptions AdServiceOptions = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    private bool _loaded;
    private string? _adAppKey;
    private PasswordHash? _developerPassword;
    private AdServiceSettings _adService = new();

    public static BuildSettings Current => Ambient.System<BuildSettings>();

    /// <summary>The ad service's app key, or null when none is set or the one set is not nine lowercase hexadecimal characters.</summary>
    public string? AdAppKey => Loaded()._adAppKey;

    /// <summary>Whether a developer password is configured; without one developer mode cannot be entered.</summary>
    public bool HasDeveloperPassword => Loaded()._developerPassword is not null;

    /// <summary>How the local ad service behaves (the file's <c>adService</c> block, or the defaults).</summary>
    public AdServiceSettings AdService => Loaded()._adService;

    /// <summary>Whether <paramref name="candidate"/> is the developer password (exactly, letter case included); always false without one.</summary>
    public bool VerifyDeveloperPassword(string? candidate) => Loaded()._developerPassword?.Verify(candidate) ?? false;

    /// <summary>Reads the settings again from <paramref name="dataFolder"/> and <paramref name="environment"/> (a variable's value by name).</summary>
    public void Load(string dataFolder, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        _loaded = true;
        var path = string.IsNullOrEmpty(dataFolder) ? null : Path.Combine(dataFolder, FileName);
        var file = path is null ? null : SettingsFile.Read(path);
        var fromEnvironment = environment(AdAppKeyVariable);
        var key = string.IsNullOrEmpty(fromEnvironment) ? TextOf(file, AdAppKeyField) : fromEnvironment;
        _adAppKey = Services.AdAppKey.IsValid(key) ? key : null;
        _developerPassword = DeveloperPasswordSource.Read(environment(DeveloperPasswordVariable), file, path);
        _adService = ReadAdService(file, path);
    }

    /// <summary>Uses these settings in place of the file and the environment, without a developer password (a replay).</summary>
    public void Use(string? adAppKey, AdServiceSettings adService)
    {
        _loaded = true;
        _adAppKey = Services.AdAppKey.IsValid(adAppKey) ? adAppKey : null;
        _developerPassword = null;
        _adService = adService;
    }

    /// <summary>The ad service's settings as the file's <c>adService</c> block writes them.</summary>
    public static string AdServiceJson(AdServiceSettings settings) => JsonSerializer.Serialize(settings, AdServiceOptions);

    /// <summary>Reads an <c>adService</c> block; null when it is not one.</summary>
    public static AdServiceSettings? ReadAdServiceJson(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<AdServiceSettings>(json, AdServiceOptions);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private BuildSettings Loaded()
    {
        if (!_loaded)
        {
            Load(Runtime.App.PersistentDataPath, EnvironmentSettings.Variable);
        }

        return this;
    }

    internal static string? TextOf(JsonObject? file, string field) =>
        file?[field] is JsonValue value && value.TryGetValue<string>(out var text) ? text : null;

    private static AdServiceSettings ReadAdService(JsonObject? file, string? path)
    {
        if (file?[AdServiceField] is not { } block)
        {
            return new AdServiceSettings();
        }

        try
        {
            return block.Deserialize<AdServiceSettings>(AdServiceOptions) ?? new AdServiceSettings();
        }
        catch (JsonException exception)
        {
            Debug.LogWarning($"The \"{AdServiceField}\" block of {path} is not valid ({exception.Message}); the ad service uses its defaults.");
            return new AdServiceSettings();
        }
    }
}
