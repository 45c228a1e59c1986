namespace Throng.Engine.UI;

/// <summary>
/// A control that runs <see cref="OnClick"/> when the player presses and releases it (or presses Enter
/// while it has the focus), if it is interactable. While pressed its graphic takes the pressed tint.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    [Serialized("onClick")]
    private BoundEvent _onClick = new();

    /// <summary>What a click runs: the operations bound in content, then the listeners code added.</summary>
    public BoundEvent OnClick => _onClick;

    public void OnPointerClick(PointerEventData eventData) => Click();

    /// <summary>Clicks the button as the player would: nothing happens unless it is interactable.</summary>
    public void Click()
    {
        if (IsInteractable)
        {
            _onClick.Invoke();
        }
    }

    protected internal override void OnSubmit() => Click();
}
