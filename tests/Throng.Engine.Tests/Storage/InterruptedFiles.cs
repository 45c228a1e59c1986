using Throng.Engine.Storage;

namespace Throng.Engine.Tests.Storage;

/// <summary>
/// The real disk, except that the save stops dead at one step, as if the game crashed or the power went
/// there: the step does not happen (a write stops half way), and nothing after it runs.
/// </summary>
internal sealed class InterruptedFiles : IStorageFiles
{
    private readonly DiskFiles _disk = new();
    private readonly SaveStep _stopAt;

    public InterruptedFiles(SaveStep stopAt) => _stopAt = stopAt;

    public bool Exists(string path) => _disk.Exists(path);

    public byte[] ReadAll(string path, int maxBytes) => _disk.ReadAll(path, maxBytes);

    public void CreateFolder(string path) => _disk.CreateFolder(path);

    public IDisposable? TryLock(string path) => _disk.TryLock(path);

    public Stream Create(string path)
    {
        StopIf(SaveStep.Create);
        return _disk.Create(path);
    }

    public void Write(Stream stream, byte[] bytes)
    {
        if (_stopAt == SaveStep.Write)
        {
            _disk.Write(stream, bytes[..(bytes.Length / 2)]);
            stream.Flush();
        }

        StopIf(SaveStep.Write);
        _disk.Write(stream, bytes);
    }

    public void FlushToDisk(Stream stream)
    {
        StopIf(SaveStep.Flush);
        _disk.FlushToDisk(stream);
    }

    public void Close(Stream stream)
    {
        // The handle is released either way, as the system does for a process that dies.
        _disk.Close(stream);
        StopIf(SaveStep.Close);
    }

    public void Replace(string source, string destination)
    {
        StopIf(SaveStep.Replace);
        _disk.Replace(source, destination);
        StopIf(SaveStep.AfterReplace);
    }

    public void Move(string source, string destination) => _disk.Move(source, destination);

    private void StopIf(SaveStep step)
    {
        if (_stopAt == step)
        {
            throw new IOException($"the save stopped at {step}");
        }
    }
}
