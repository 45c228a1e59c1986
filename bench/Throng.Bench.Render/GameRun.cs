using System.Diagnostics;
using System.Numerics;
using System.Text.RegularExpressions;
using LUMAKI;
using Throng.Engine;
using Throng.Engine.Content;
using Throng.Engine.Input;
using Throng.Engine.Raylib;
using Throng.Engine.Storage;
using Throng.Game.Tests.Fixtures;

namespace Throng.Bench.Render;

/// <summary>
/// The game itself in the window, uncapped: the main scene on the combat run's level (ten units, an X gate to
/// the crowd size, a fight), steered through the gate as a player would. Frames per second are counted from
/// the gate to the end of the fight (or its first 600 frames), so they hold the simulation and the drawing of the whole crowd.
/// </summary>
internal static class GameRun
{
    private const int MostFrames = 60 * 60;
    private const int MostFightFrames = 600;

    public static double FramesPerSecond(GameWindow window, Graphics graphics, int crowd) =>
        InCombatContent("render-run", crowd, contentRoot => Play(window, graphics, contentRoot, crowd));

    /// <summary>
    /// Hands <paramref name="play"/> a content copy of its own with the combat run's level for <paramref name="crowd"/>
    /// (the crowd cap lifted), and deletes it afterwards.
    /// </summary>
    internal static T InCombatContent<T>(string name, int crowd, Func<string, T> play)
    {
        var contentRoot = Path.Combine(Path.GetTempPath(), $"throng-{name}-{Environment.ProcessId}-{crowd}");
        CopyContent(contentRoot);
        CombatScene.WriteInto(contentRoot, crowd);
        LiftCrowdCap(contentRoot);
        try
        {
            return play(contentRoot);
        }
        finally
        {
            Directory.Delete(contentRoot, recursive: true);
        }
    }

    /// <summary>A runtime on the copy, from the game's clean process state, that starts at the first level.</summary>
    internal static Runtime StartRuntime(string contentRoot)
    {
        GameStatics.ResetForTests();
        var runtime = Runtime.Start(new RuntimeOptions { Seed = 1, Headless = false, DataPath = Path.Combine(contentRoot, "data") });
        ContentLibrary.Install(runtime, contentRoot);
        PlayerPrefs.SetInt(SettingsKey.LEVEL_INDEX, 0);
        return runtime;
    }

    private static double Play(GameWindow window, Graphics graphics, string contentRoot, int crowd)
    {
        using var runtime = StartRuntime(contentRoot);
        var stick = new Vector2(-0.25f, 1f);
        var options = new DesktopHostOptions { Uncapped = true, ScriptedInput = input => Hold(input, stick) };
        using var host = new DesktopHost(runtime, window, graphics, null, options);
        SceneManager.LoadScene("Main");
        RunUntil(host, () => GameController.CurrentPlayersCount >= crowd);
        stick = new Vector2(0f, 1f);
        var clock = Stopwatch.StartNew();
        var frames = RunUntil(host, () => GameController.Instance!.CurrentEnemies.Length > 0);
        stick = Vector2.Zero;
        var enemies = GameController.Instance!.CurrentEnemies;
        var fightFrames = 0;
        frames += RunUntil(host, () => ++fightFrames >= MostFightFrames || Array.TrueForAll(enemies, e => !e.GameObject.ActiveInHierarchy));
        return frames / clock.Elapsed.TotalSeconds;
    }

    internal static void Hold(InputState input, Vector2 stick)
    {
        input.GamepadConnected = true;
        input.SetAxis(GamepadAxis.LeftX, stick.X);
        input.SetAxis(GamepadAxis.LeftY, stick.Y);
    }

    internal static int RunUntil(DesktopHost host, Func<bool> condition)
    {
        for (var frames = 1; frames <= MostFrames; frames++)
        {
            host.Step();
            if (condition())
            {
                return frames;
            }
        }

        throw new InvalidOperationException($"the game run did not get there within {MostFrames} frames (crowd {GameController.CurrentPlayersCount}, leader at {Follower.T?.Position})");
    }

    /// <summary>
    /// The shipped cap (1,000) would stop the X gate short of the larger crowds, so the copy's main scene allows
    /// the largest crowd the pools hold.
    /// </summary>
    private static void LiftCrowdCap(string contentRoot)
    {
        var main = Path.Combine(contentRoot, "scenes", "Main.json");
        var json = File.ReadAllText(main);
        var capped = Regex.Replace(json, "\"_maxCrowdSize\":\\s*\\d+", "\"_maxCrowdSize\": 4000");
        File.WriteAllText(main, capped);
    }

    private static void CopyContent(string copy)
    {
        foreach (var file in Directory.EnumerateFiles(GameContent.Root, "*.json", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(GameContent.Root, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }
}
