namespace Throng.Engine.UI;

/// <summary>Receives pointer events routed to the topmost element under the pointer (see <see cref="UiSystem"/>).</summary>
public interface IBeginDragHandler
{
    /// <summary>The pointer moved past the drag threshold while pressed on the element.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
