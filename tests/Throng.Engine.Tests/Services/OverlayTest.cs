using Throng.Engine.Tests.UI;
using Throng.Engine.UI;

namespace Throng.Engine.Tests.Services;

/// <summary>Base of tests of the platform's overlays: presses their controls through the pointer and reads what they show.</summary>
public abstract class OverlayTest : UiTest
{
    /// <summary>Presses and releases the finger on the middle of a control, as the player would.</summary>
    protected void Press(Component control) => Click(ScreenBounds(RectTransform.GetOrAdd(control.GameObject)).Center);

    /// <summary>The texts shown on an overlay.</summary>
    protected static string[] TextsOn(GameObject overlay) =>
        overlay.GetComponentsInChildren<Text>().Select(t => t.Value).Where(v => v.Length > 0).ToArray();
}
