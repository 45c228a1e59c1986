using System.Globalization;
using System.Numerics;
using Throng.Engine;

namespace Throng.Desktop.Showcase;

/// <summary>
/// The backend's own demo scene, shown while the game's main scene is not in this build: a lit track
/// with rails, two rows of gates, a blue crowd the player steers with the joystick, red enemies and a
/// boss, coins, effects (sparkling gains, blood bursts at a loss, a coin flying round the crowd on a
/// trail), and the screen's interface.
/// </summary>
internal static class ShowcaseScene
{
    public const string Name = "Showcase";

    public static readonly Color CrowdBlue = Color.FromBytes(40, 120, 255);
    public static readonly Color EnemyRed = Color.FromBytes(238, 52, 64);

    public static readonly Color CoinGold = Color.FromBytes(255, 200, 40);
    private static readonly Color CounterBlue = Color.FromBytes(24, 78, 200, 230);

    /// <summary>Registers the scene with a crowd of <paramref name="crowdSize"/> fighters.</summary>
    public static void Register(CodeSceneSource scenes, int crowdSize = 32) => scenes.Register(Name, _ => Build(crowdSize));

    public static void Build(int crowdSize)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 9.5f, -8f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 8f));
        camera.AddComponent<Camera>();
        ShowcaseTrack.Build();
        ShowcaseEffects.Sparkle(ShowcaseTrack.Gate(-1.85f, 15f, "+5", ShowcaseTrack.Gain));
        ShowcaseEffects.BloodBursts(ShowcaseTrack.Gate(1.85f, 15f, "-4", ShowcaseTrack.Loss));
        ShowcaseEffects.Sparkle(ShowcaseTrack.Gate(-1.85f, 31f, "X3", ShowcaseTrack.Gain));
        ShowcaseTrack.Gate(1.85f, 31f, "÷2", ShowcaseTrack.Loss);
        var crowd = BuildCrowd(crowdSize);
        ShowcaseEffects.FlyingCoin(crowd, CoinGold);
        BuildEnemies();
        BuildCoins();
        ShowcaseHud.Build();
    }

    private static Transform BuildCrowd(int size)
    {
        var crowd = new GameObject("Crowd");
        crowd.Transform.Position = new Vector3(0f, 0f, 3f);
        crowd.AddComponent<CrowdSteering>();
        Formation.Fill(crowd.Transform, size, 0.5f, CrowdBlue, 1f);
        Counter(crowd.Transform, size, Formation.Radius(size, 0.5f));
        return crowd.Transform;
    }

    /// <summary>The crowd's counter: the number of fighters on a blue tag over the crowd, above its middle.</summary>
    public static void Counter(Transform crowd, int size, float radiusMetres)
    {
        var counter = WorldTag.Build("Counter", crowd, new Vector3(0f, 2.3f + (radiusMetres * 0.25f), 0f), new Vector2(190f, 110f));
        ShowcaseUi.Picture(counter, "rounded", CounterBlue);
        ShowcaseUi.Label(counter, size.ToString(CultureInfo.InvariantCulture), 80f, Color.White);
    }

    private static void BuildEnemies()
    {
        var enemies = new GameObject("Enemies");
        enemies.Transform.Position = new Vector3(0f, 0f, 44f);
        Formation.Fill(enemies.Transform, 18, 0.55f, EnemyRed, 1f);
        var boss = CharacterModel.Build("Boss", null, new Vector3(0f, 0f, 54f), EnemyRed, 2.6f);
        boss.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
    }

    private static void BuildCoins()
    {
        for (var i = 0; i < 10; i++)
        {
            var x = i < 5 ? -1.9f : 1.9f;
            var z = 7f + ((i % 5) * 1.4f) + (i < 5 ? 0f : 12f);
            var coin = new GameObject("Coin");
            coin.Transform.Position = new Vector3(x, 0.7f, z);
            coin.Transform.LocalRotation = Rotation.Euler(0f, i * 31f, 0f);
            coin.AddComponent<Spin>().DegreesPerSecond = 140f + (i * 9f);
            var face = ShowcaseTrack.Block(coin, "Face", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.6f, 0.05f, 0.6f), CoinGold);
            face.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
            face.CastShadow = true;
        }
    }
}
