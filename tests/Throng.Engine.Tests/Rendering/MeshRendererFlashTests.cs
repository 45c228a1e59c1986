/*
 * Checks that a flash alters the drawn colour for its duration and leaves the material alone.
 */
namespace Throng.Engine.Tests.Rendering;

public sealed class MeshRendererFlashTests : EngineTest
{
    [Fact]
    public void A_flash_mixes_the_drawn_colour_towards_its_tint_and_fades_back_without_touching_the_material()
    {
        var renderer = new GameObject("Box").AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(new Color(0f, 0f, 1f, 0.5f));
        renderer.Flash(Color.White.WithAlpha(0.8f), 0.2f);
        var start = renderer.DrawnColor;

        Host.Step(5);
        var halfway = renderer.DrawnColor;
        Host.Step(6);

        // The tint's alpha is the mixing strength: red goes 0.8 of the way from 0 to 1, then 0.4
        // at half time. The material's own alpha stays.
        Assert.Equal(new Color(0.8f, 0.8f, 1f, 0.5f), start);
        Assert.Equal(0.4f, halfway.R, 3);
        Assert.Equal(0.5f, halfway.A);
        Assert.Equal(new Color(0f, 0f, 1f, 0.5f), renderer.DrawnColor);
        Assert.Equal(new Color(0f, 0f, 1f, 0.5f), renderer.SharedMaterial.Color);
    }
}
