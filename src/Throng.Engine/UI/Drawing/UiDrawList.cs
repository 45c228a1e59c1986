namespace Throng.Engine.UI;

/// <summary>
/// What the user interface looks like this frame, as commands in the order they are painted: world-space
/// canvases first (farthest first), then overlay canvases by sorting order; within a canvas, parents
/// before children and earlier siblings before later ones. The buffer is reused from frame to frame.
/// </summary>
public sealed class UiDrawList
{
    private UiDrawCommand[] _commands = new UiDrawCommand[256];

    public int Count { get; private set; }

    /// <summary>The frame (<see cref="Time.FrameCount"/>) the list shows.</summary>
    public int Frame { get; internal set; } = -1;

    public ReadOnlySpan<UiDrawCommand> Commands => _commands.AsSpan(0, Count);

    internal void Clear() => Count = 0;

    internal void Add(in UiDrawCommand command)
    {
        if (Count == _commands.Length)
        {
            Array.Resize(ref _commands, _commands.Length * 2);
        }

        _commands[Count++] = command;
    }
}
