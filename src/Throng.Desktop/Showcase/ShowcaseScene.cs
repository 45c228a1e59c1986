using System.Numerics;
using Throng.Engine;
using Throng.Engine.Raylib;

namespace Throng.Desktop.Showcase;

/// <summary>
/// The backend's own demo scene, shown while the game's main scene is not in this build: a lit track
/// with rails, two rows of gates, a blue crowd the player can steer, red enemies and a boss, coins.
/// </summary>
internal static class ShowcaseScene
{
    public const string Name = "Showcase";

    public static readonly Color CrowdBlue = Color.FromBytes(40, 120, 255);
    public static readonly Color EnemyRed = Color.FromBytes(238, 52, 64);

    private static readonly Color CoinGold = Color.FromBytes(255, 200, 40);

    /// <summary>Registers the scene with a crowd of <paramref name="crowdSize"/> fighters.</summary>
    public static void Register(CodeSceneSource scenes, int crowdSize = 32) => scenes.Register(Name, _ => Build(crowdSize));

    public static void Build(int crowdSize)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 9.5f, -8f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 8f));
        camera.AddComponent<Camera>();
        ShowcaseTrack.Build();
        ShowcaseTrack.Gate(-1.85f, 15f, "+5", ShowcaseTrack.Gain);
        ShowcaseTrack.Gate(1.85f, 15f, "X3", ShowcaseTrack.Gain);
        ShowcaseTrack.Gate(-1.85f, 31f, "÷2", ShowcaseTrack.Loss);
        ShowcaseTrack.Gate(1.85f, 31f, "-4", ShowcaseTrack.Loss);
        BuildCrowd(crowdSize);
        BuildEnemies();
        BuildCoins();
    }

    private static void BuildCrowd(int size)
    {
        var crowd = new GameObject("Crowd");
        crowd.Transform.Position = new Vector3(0f, 0f, 3f);
        crowd.AddComponent<CrowdSteering>();
        Formation.Fill(crowd.Transform, size, 0.5f, CrowdBlue, 1f);
        var counter = new GameObject("Counter", crowd.Transform);
        counter.Transform.LocalPosition = new Vector3(0f, 2.4f + (Formation.Radius(size, 0.5f) * 0.25f), 0f);
        var label = counter.AddComponent<WorldLabel>();
        label.Text = size.ToString(System.Globalization.CultureInfo.InvariantCulture);
        label.HeightMetres = 0.9f;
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
