/*
 * Checks whether a holder reads and writes its own constant or a FloatVariable shared with others.
 * Holder sets up each case through the serialized fields, and the tests then use only the Value
 * property.
 */
namespace Throng.Game.Tests.Utilities;

public sealed class FloatReferenceTests
{
    [Fact]
    public void A_constant_holder_ignores_its_shared_value_for_reading_and_writing()
    {
        var shared = new FloatVariable { Value = 8f };
        var holder = Holder(useConstant: true, constant: 10f, shared);

        // The write goes to the holder's own constant, from 10 to 20, and the shared value stays
        // at 8.
        holder.Value = 20f;

        Assert.Equal((20f, 8f), (holder.Value, shared.Value));
    }

    [Fact]
    public void Holders_of_one_shared_value_see_each_others_writes()
    {
        var shared = new FloatVariable { Value = 10f };
        var first = Holder(useConstant: false, constant: 0f, shared);
        var second = Holder(useConstant: false, constant: 0f, shared);

        // Neither holder keeps a copy: the second reads 20 from the shared object, not the 10 it
        // was built with.
        first.Value = 20f;

        Assert.Equal(20f, second.Value);
    }

    [Fact]
    public void A_holder_set_to_share_without_a_shared_value_keeps_its_own()
    {
        // Sharing is switched on but there is nothing to share, so reading falls back to the
        // constant instead of failing on null.
        var holder = Holder(useConstant: false, constant: 10f, null);

        Assert.Equal(10f, holder.Value);
    }

    /// <summary>
    /// Fills the fields by name through reflection, so renaming one of them breaks these tests when
    /// they run, not when they compile.
    /// </summary>
    private static FloatReference Holder(bool useConstant, float constant, FloatVariable? shared)
    {
        var holder = new FloatReference();
        SerializedFields.Find(typeof(FloatReference), "_useConstant")!.SetValue(holder, useConstant);
        SerializedFields.Find(typeof(FloatReference), "_constantValue")!.SetValue(holder, constant);
        SerializedFields.Find(typeof(FloatReference), "_variable")!.SetValue(holder, shared);
        return holder;
    }
}
