namespace Throng.Engine.Storage;

/// <summary>The platform families whose user data folders differ.</summary>
internal enum DataPlatform
{
    Linux,
    Windows,
    MacOS,
}
