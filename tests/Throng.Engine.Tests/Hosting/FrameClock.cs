namespace Throng.Engine.Tests.Hosting;

/// <summary>Counts the frames it is updated in and notes the frame number its runtime's clock showed.</summary>
public sealed class FrameClock : Behaviour
{
    public int Frames;
    public int LastFrameSeen;

    protected internal override void Update()
    {
        Frames++;
        LastFrameSeen = Time.FrameCount;
    }
}
