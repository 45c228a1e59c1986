namespace Throng.Engine.UI;

/// <summary>Receives pointer events routed to the topmost element under the pointer (see <see cref="UiSystem"/>).</summary>
public interface IPointerDownHandler
{
    /// <summary>A pointer press began on the element (or on a child that does not take it itself).</summary>
    void OnPointerDown(PointerEventData eventData);
}
