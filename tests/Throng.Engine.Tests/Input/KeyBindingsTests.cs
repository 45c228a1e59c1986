/*
 * Checks how rebinding resolves conflicts between actions, starting from the default keys and then
 * reading the bindings back after one accepted and three refused changes.
 */
using Throng.Engine.Input;

namespace Throng.Engine.Tests.Input;

public sealed class KeyBindingsTests : EngineTest
{
    [Fact]
    public void Binding_a_key_another_action_holds_swaps_the_two_and_fixed_keys_or_esc_elsewhere_are_refused()
    {
        // ToArray reads the defaults now; a lazy query would run after the changes below.
        var defaults = Enum.GetValues<InputAction>().Select(KeyBindings.Get).ToArray();
        var took = KeyBindings.Set(InputAction.Confirm, Key.D);
        var refused = KeyBindings.Set(InputAction.Back, Key.Left);
        var escapeSteers = KeyBindings.Set(InputAction.SteerLeft, Key.Escape);
        // Refused because a swap would hand Escape to SteerLeft, which held A.
        var escapeSwapped = KeyBindings.Set(InputAction.Back, Key.A);

        Assert.Equal([Key.A, Key.D, Key.Enter, Key.Escape], defaults);
        Assert.True(took);
        Assert.False(refused || escapeSteers || escapeSwapped);
        Assert.Equal(Key.D, KeyBindings.Get(InputAction.Confirm));
        Assert.Equal(Key.Enter, KeyBindings.Get(InputAction.SteerRight));
        Assert.Equal(Key.Escape, KeyBindings.Get(InputAction.Back));
    }
}
