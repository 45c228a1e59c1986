using System.Numerics;

namespace Throng.Engine.UI;

/// <summary>
/// The state of the primary pointer as the user interface routes it, in screen pixels (origin top-left,
/// y down). One instance is reused for every event, so keep the values, not the object.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>How far it moved since the last event.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The element the pointer is over (the topmost one that takes the pointer), or null.</summary>
    public GameObject? Hovered { get; internal set; }

    /// <summary>The element that took the press, or null.</summary>
    public GameObject? Pressed { get; internal set; }

    /// <summary>True once the press moved past the drag threshold.</summary>
    public bool IsDragging { get; internal set; }
}
