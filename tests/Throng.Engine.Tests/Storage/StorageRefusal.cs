namespace Throng.Engine.Tests.Storage;

/// <summary>What a test's file system refuses.</summary>
public enum StorageRefusal
{
    Read,
    CreateFolder,
    Write,
    LockHeld,
}
