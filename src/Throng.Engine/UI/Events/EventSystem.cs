namespace Throng.Engine.UI;

/// <summary>
/// The scene's input event settings, on the scene object the game finds as "EventSystem". Pointer
/// events reach the user interface through <see cref="UiSystem"/> whether or not a scene has one;
/// this component sets how far a press must move before it counts as a drag.
/// </summary>
public sealed class EventSystem : Behaviour
{
    /// <summary>The drag threshold when no event system sets one.</summary>
    public const float DefaultDragThresholdPixels = 10f;

    [Serialized("dragThreshold")]
    private float _dragThresholdPixels = DefaultDragThresholdPixels;

    /// <summary>How far, in screen pixels, a press must move before it counts as a drag.</summary>
    public float DragThresholdPixels
    {
        get => _dragThresholdPixels;
        set => _dragThresholdPixels = Math.Max(value, 0f);
    }

    /// <summary>The control that has the keyboard focus, or null.</summary>
    public static Selectable? CurrentSelected => UiSystem.Current.Selected;

    /// <summary>True when the pointer is over an element that takes it.</summary>
    public static bool IsPointerOverUi => UiSystem.Current.IsPointerOverUi;

    protected internal override void OnEnable() => Runtime.GetSystem<UiSystem>().Add(this);

    protected internal override void OnDisable() => Runtime.GetSystem<UiSystem>().Remove(this);
}
