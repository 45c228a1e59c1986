/*
 * Validates the shipped content, then loads some of its templates by path to pin down their order
 * and component types.
 */
using Throng.Engine.Content;

namespace Throng.Game.Tests.Content;

public sealed class ShippedContentTests : GameTest
{
    [Fact]
    public void The_shipped_content_passes_the_loader_and_the_games_own_checks()
    {
        var validator = new ContentValidator(TestContent.Shipped);
        foreach (var check in GameContentChecks.Create())
        {
            validator.AddCheck(check);
        }

        Assert.Empty(validator.Validate());
    }

    [Fact]
    public void The_confetti_folder_lists_its_templates_in_the_order_of_their_types()
    {
        // The value is discarded: the property is read only for what the access itself does, ahead
        // of the Resources calls.
        _ = Content;

        var names = Resources.LoadAll("Confettis").Select(t => t.Name);

        // Enum.GetNames sorts by the members' values, so the folder must list its templates in
        // that order, with none extra or missing.
        Assert.Equal(Enum.GetNames<ParticleType>(), names);
    }

    [Fact]
    public void The_shared_templates_load_as_the_kinds_the_controller_asks_for()
    {
        _ = Content;

        Assert.NotNull(Resources.Load<PlayerController>("Prefabs/Player[New] LOD"));
        Assert.NotNull(Resources.Load<BloodExplosion>("Prefabs/CyanBloodExplosion"));
        Assert.NotNull(Resources.Load<BloodExplosion>("Prefabs/RedBloodExplosion"));
        Assert.NotNull(Resources.Load("Prefabs/GasExplosionRed"));
    }
}
