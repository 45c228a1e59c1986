namespace Throng.Engine.UI;

/// <summary>
/// Makes the button beside it its panel's way back (a DONE or close): while it is shown, the player's back key presses it
/// (through <see cref="UiSystem.GoBack"/>), before the back key takes the keyboard's focus off or pauses the game.
/// </summary>
public sealed class BackButton : Behaviour
{
    protected internal override void OnEnable() => Runtime.GetSystem<UiSystem>().AddBackButton(this);

    protected internal override void OnDisable() => Runtime.GetSystem<UiSystem>().RemoveBackButton(this);

    /// <summary>Clicks the button as the player would; false when there is none that can be pressed.</summary>
    internal bool Press()
    {
        if (GetComponent<Button>() is not { IsInteractable: true } button)
        {
            return false;
        }

        button.Click();
        return true;
    }
}
