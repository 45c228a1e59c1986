using Throng.Desktop.Showcase;

namespace Throng.Render.Tests.Desktop;

public sealed class ShowcaseTests(WindowFixture fixture) : RenderTest(fixture)
{
    [DisplayFact]
    public void The_showcase_draws_its_blue_crowd_on_the_lit_track_under_the_sky()
    {
        ShowcaseScene.Register(Runtime.CodeScenes);
        SceneManager.LoadScene(ShowcaseScene.Name);
        Render();

        var frame = Render();

        var crowd = Ink.Bounds(frame, p => p.B > 170 && p.R < 90 && p.G < 160);
        Assert.True(crowd.Count > 3000, $"{crowd.Count} crowd pixels");
        var crowdCenter = Camera.Main!.WorldToScreenPoint(GameObject.Find("Crowd")!.Transform.Position);
        Assert.InRange((crowd.Left + crowd.Right) / 2f, crowdCenter.X - 30f, crowdCenter.X + 30f);
        var sky = frame.Pixel(frame.Width / 2, 3);
        Assert.True(sky.B > sky.R + 40, $"sky at the top, was {sky}");
        Assert.False(Log.HasErrors);
    }
}
