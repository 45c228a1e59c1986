namespace Throng.Engine.UI;

/// <summary>Receives pointer events routed to the topmost element under the pointer (see <see cref="UiSystem"/>).</summary>
public interface IDragHandler
{
    /// <summary>The pointer moved while a drag of the element goes on.</summary>
    void OnDrag(PointerEventData eventData);
}
