namespace Throng.Engine.Tests.Storage;

/// <summary>The steps of a save, and the instant just after the last one, where a test stops it.</summary>
public enum SaveStep
{
    Create,
    Write,
    Flush,
    Close,
    Replace,
    AfterReplace,
}
