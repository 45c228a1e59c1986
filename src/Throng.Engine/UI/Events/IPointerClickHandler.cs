namespace Throng.Engine.UI;

/// <summary>Receives pointer events routed to the topmost element under the pointer (see <see cref="UiSystem"/>).</summary>
public interface IPointerClickHandler
{
    /// <summary>A press that began on the element ended over it.</summary>
    void OnPointerClick(PointerEventData eventData);
}
