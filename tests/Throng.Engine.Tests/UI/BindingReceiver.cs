/*
 * Gives binding tests a target whose calls can be checked: most operations append their name and
 * argument to one list in call order, while Hide and IsDown leave their result in state instead.
 */
namespace Throng.Engine.Tests.UI;

/// <summary>A behaviour with the kinds of public operations content binds controls to.</summary>
public sealed class BindingReceiver : Behaviour
{
    public enum Reward
    {
        Coin,
        Gift,
        UpgradeSword,
    }

    public List<string> Calls { get; } = new();

    public bool IsDown { get; set; }

    public void StartGame() => Calls.Add("StartGame");

    public void ShowRewarded(int type) => Calls.Add($"ShowRewarded({type})");

    public void Grant(Reward reward) => Calls.Add($"Grant({reward})");

    public void Hide(GameObject target) => target.SetActive(false);

    public void UpdateProgress(float value) => Calls.Add($"UpdateProgress({value})");

    /// <summary>
    /// Internal, so a binding that names it must fail.
    /// </summary>
    internal void Secret() => Calls.Add("Secret");
}
