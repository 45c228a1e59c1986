namespace Throng.Engine.UI;

/// <summary>Receives pointer events routed to the topmost element under the pointer (see <see cref="UiSystem"/>).</summary>
public interface IEndDragHandler
{
    /// <summary>The press that dragged the element ended.</summary>
    void OnEndDrag(PointerEventData eventData);
}
