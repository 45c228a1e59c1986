/*
 * Checks the points a trail keeps as its object moves, is left alone or is hidden. Each test
 * drives a fresh 0.02 s headless host through Travel, which moves the object before every frame,
 * then counts the points left. With a trail time of 0.2 s, ten frames' worth of points can be
 * alive at once.
 */
using Throng.Engine.Effects;

namespace Throng.Engine.Tests.Effects;

public sealed class TrailRendererTests : EngineTest
{
    private readonly TrailRenderer _trail;

    public TrailRendererTests()
    {
        _trail = new GameObject("blade").AddComponent<TrailRenderer>();
        _trail.TimeSeconds = 0.2f;
        _trail.StartWidth = 1f;
        _trail.EndWidth = 0f;
    }

    private void Travel(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _trail.Transform.Position += new Vector3(0.5f, 0f, 0f);
            Host.Step();
        }
    }

    [Fact]
    public void A_moving_object_leaves_points_oldest_first_that_narrow_towards_the_tail()
    {
        Travel(5);

        var points = _trail.Points.ToArray();
        // Five moves give six points, because the trail also holds the spot at X 0 where the
        // component was added.
        Assert.Equal(6, points.Length);
        Assert.Equal(0f, points[0].Position.X);
        Assert.Equal(2.5f, points[^1].Position.X, 4);
        Assert.Equal(1f, points[^1].Width, 4);
        Assert.True(points.Zip(points.Skip(1)).All(pair => pair.First.Width < pair.Second.Width));
        Assert.True(_trail.WorldBounds.Contains(points[0].Position));
    }

    [Fact]
    public void Points_expire_after_the_trails_time()
    {
        Travel(20);

        Assert.Equal(10, _trail.Points.Length);
        // No move happens here, so nothing replaces the points as 0.25 s outlasts their 0.2 s.
        Host.StepSeconds(0.25f);
        Assert.Equal(0, _trail.Points.Length);
    }

    [Fact]
    public void An_object_standing_still_adds_no_points_and_hiding_forgets_them()
    {
        Travel(3);
        Host.Step(2);
        Assert.Equal(4, _trail.Points.Length);

        _trail.GameObject.SetActive(false);
        _trail.GameObject.SetActive(true);

        Assert.Equal(0, _trail.Points.Length);
    }
}
