using System.Numerics;

namespace Throng.Engine.Input;

/// <summary>Something the player steers with (an on-screen joystick): the named axes add up the directions of the sources shown.</summary>
public interface ISteeringSource
{
    /// <summary>The steering direction, each axis within −1 … 1, y up the screen.</summary>
    Vector2 Direction { get; }
}
