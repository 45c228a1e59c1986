/*
 * Registers a scene built in code, loads it, draws it in the shared test window and judges the
 * picture by colour. Sample points come from the live scene, through the camera's projection and
 * the interface rectangles, so they follow the layout instead of being fixed pixels.
 */
using Throng.Desktop.Showcase;
using Throng.Engine.UI;
using Throng.Render.Tests.UI;

namespace Throng.Render.Tests.Desktop;

public sealed class ShowcaseTests(WindowFixture fixture) : RenderTest(fixture)
{
    [DisplayFact]
    public void The_showcase_draws_its_blue_crowd_on_the_lit_track_under_the_sky_with_its_interface_on_top()
    {
        ShowcaseScene.Register(Runtime.CodeScenes);
        SceneManager.LoadScene(ShowcaseScene.Name);
        // This first frame is drawn and dropped; the assertions read the second, once the loaded
        // scene has been through a tick.
        Render();

        var frame = Render();

        var crowd = Ink.Bounds(frame, p => p.B > 170 && p.R < 90 && p.G < 160);
        Assert.True(crowd.Count > 3000, $"{crowd.Count} crowd pixels");
        var crowdCenter = Camera.Main!.WorldToScreenPoint(GameObject.Find("Crowd")!.Transform.Position);
        Assert.InRange((crowd.Left + crowd.Right) / 2f, crowdCenter.X - 30f, crowdCenter.X + 30f);
        var sky = frame.Pixel(frame.Width / 2, 3);
        Assert.True(sky.B > sky.R + 40, $"sky at the top, was {sky}");
        var boost = UiScene.ScreenBounds(GameObject.Find("Boost")!.GetComponent<RectTransform>()!);
        // Samples at half the width and a fifth of the height: a 200 x 100 button at (100, 700) is
        // read at (200, 720).
        var orange = frame.Pixel((int)(boost.X + (boost.Width * 0.5f)), (int)(boost.Y + (boost.Height * 0.2f)));
        Assert.True(orange.R > 230 && orange.G is > 90 and < 170 && orange.B < 90, $"the boost button is orange, was {orange}");
        var counter = UiScene.ScreenBounds(GameObject.Find("Counter")!.GetComponent<RectTransform>()!);
        var tag = frame.Pixel((int)(counter.X + 6), (int)counter.Center.Y);
        Assert.True(tag.B > 170 && tag.R < 60, $"the crowd's counter tag is blue, was {tag}");
        Assert.False(Log.HasErrors);
    }
}
