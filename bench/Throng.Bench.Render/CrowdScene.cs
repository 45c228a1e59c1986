using System.Numerics;
using Throng.Desktop.Showcase;
using Throng.Engine;

namespace Throng.Bench.Render;

/// <summary>
/// A level-like scene with a crowd of a given size running on the track, all of it in view, with the
/// showcase's screen interface, a world-space counter, sparkles, blood bursts and a trail: the renderer's worst case.
/// </summary>
internal static class CrowdScene
{
    private const float Spacing = 0.42f;

    public static void Build(int crowdSize)
    {
        var radius = Formation.Radius(crowdSize, Spacing);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 9.5f + (radius * 1.1f), -6f - (radius * 1.1f));
        camera.Transform.LookAt(new Vector3(0f, 0f, 8f));
        camera.AddComponent<Camera>();
        ShowcaseTrack.Build();
        ShowcaseEffects.Sparkle(ShowcaseTrack.Gate(-1.85f, 15f + radius, "+5", ShowcaseTrack.Gain));
        ShowcaseEffects.BloodBursts(ShowcaseTrack.Gate(1.85f, 15f + radius, "-4", ShowcaseTrack.Loss));
        var crowd = new GameObject("Crowd");
        crowd.Transform.Position = new Vector3(0f, 0f, 5f);
        Formation.Fill(crowd.Transform, crowdSize, Spacing, ShowcaseScene.CrowdBlue, 1f);
        ShowcaseScene.Counter(crowd.Transform, crowdSize, radius);
        ShowcaseEffects.FlyingCoin(crowd.Transform, ShowcaseScene.CoinGold);
        ShowcaseHud.Build();
    }
}
