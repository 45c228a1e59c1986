/*
 * Logs a drag as text in arrival order, each move with its Delta rounded to whole numbers, so that
 * a test can compare one list.
 */
using Throng.Engine.UI;

namespace Throng.Engine.Tests.UI;

/// <summary>Writes the drag events it receives.</summary>
public sealed class DragRecorder : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Journal { get; } = new();

    public void OnBeginDrag(PointerEventData eventData) => Journal.Add("begin");

    public void OnDrag(PointerEventData eventData) => Journal.Add($"drag ({eventData.Delta.X:0}, {eventData.Delta.Y:0})");

    public void OnEndDrag(PointerEventData eventData) => Journal.Add("end");
}
