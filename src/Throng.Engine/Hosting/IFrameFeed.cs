namespace Throng.Engine;

/// <summary>Frames played from a record instead of the platform's devices and clock (a replay).</summary>
public interface IFrameFeed
{
    /// <summary>Sets the coming frame's input, screen and pause on <paramref name="runtime"/> and returns the frame's length in seconds.</summary>
    float Next(Runtime runtime);
}
