namespace Throng.Engine.UI;

/// <summary>Receives pointer events routed to the topmost element under the pointer (see <see cref="UiSystem"/>).</summary>
public interface IPointerUpHandler
{
    /// <summary>The press that began on the element ended, wherever the pointer is now.</summary>
    void OnPointerUp(PointerEventData eventData);
}
