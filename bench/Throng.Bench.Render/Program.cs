using System.Diagnostics;
using System.Globalization;
using Throng.Engine;
using Throng.Engine.Effects;
using Throng.Engine.Raylib;
using Throng.Engine.UI;

namespace Throng.Bench.Render;

/// <summary>
/// Frames per second of the renderer with crowds of 500, 1,000 and 2,000 fighters, uncapped, in the
/// default 540 × 960 window (run under a display, e.g. xvfb-run), with the screen interface, a
/// world-space counter and gate labels, particles and a trail on. Prints one line per crowd size.
/// The window opens as the game's does (without multisampling); --msaa
/// or --no-msaa force it on or off. The edges are smoothed as in the game (while the frames leave room);
/// --smooth or --no-smooth force the edge-smoothing pass on or off. Then the game itself at each size (see <see cref="GameRun"/>), and one
/// JSON line of those frame rates: {"fps500":…,"fps1000":…,"fps2000":…}.
/// With --boost it times only the speed boost's first frames in the game (see <see cref="BoostRun"/>), at the first size.
/// Usage: dotnet run -c Release --project bench/Throng.Bench.Render [-- --msaa|--no-msaa] [--smooth|--no-smooth] [--shots FOLDER] [--boost] [sizes…]
/// </summary>
public static class Program
{
    private const int WarmUpFrames = 60;
    private const int MeasuredFrames = 300;

    public static int Main(string[] args)
    {
        if (!GameWindow.DisplayAvailable)
        {
            Console.Error.WriteLine("throng-bench: needs a display (run under xvfb-run)");
            return 2;
        }

        var msaa = args.Contains("--msaa") || (!args.Contains("--no-msaa") && new WindowSettings().Multisampling);
        var shots = args.SkipWhile(a => a != "--shots").Skip(1).FirstOrDefault();
        var sizes = args.Where(a => !a.StartsWith('-') && a != shots).Select(a => int.Parse(a, CultureInfo.InvariantCulture)).DefaultIfEmpty().ToArray();
        if (sizes is [0])
        {
            sizes = [500, 1000, 2000];
        }

        using var window = GameWindow.Open(new WindowSettings { Multisampling = msaa });
        using var graphics = Graphics.Create();
        graphics.Renderer.EdgeSmoothing.Mode = SmoothingMode(args, graphics.Renderer.EdgeSmoothing.Mode);
        if (args.Contains("--boost"))
        {
            Console.WriteLine(BoostRun.Measure(window, graphics, sizes[0]));
            return 0;
        }

        Console.WriteLine($"renderer benchmark, {window.Width}x{window.Height}, MSAA {(msaa ? "4x" : "off")}, edge smoothing {graphics.Renderer.EdgeSmoothing.Mode}, {MeasuredFrames} frames each");
        foreach (var size in sizes)
        {
            Measure(window, graphics, size, shots);
        }

        var rates = new List<string>();
        foreach (var size in sizes)
        {
            var fps = GameRun.FramesPerSecond(window, graphics, size);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{size,5} fighters in the game (gate to the end of the fight, simulation included): {fps,6:F1} FPS"));
            rates.Add(string.Create(CultureInfo.InvariantCulture, $"\"fps{size}\":{fps:F1}"));
        }

        Console.WriteLine("{" + string.Join(",", rates) + "}");
        return 0;
    }

    private static EdgeSmoothingMode SmoothingMode(string[] args, EdgeSmoothingMode fallback) =>
        args.Contains("--smooth") ? EdgeSmoothingMode.On : args.Contains("--no-smooth") ? EdgeSmoothingMode.Off : fallback;

    private static void Measure(GameWindow window, Graphics graphics, int crowdSize, string? shots)
    {
        using var runtime = Runtime.Start(new RuntimeOptions { Seed = 1, Headless = false });
        runtime.CodeScenes.Register("Crowd", _ => CrowdScene.Build(crowdSize));
        SceneManager.LoadScene("Crowd");
        using var host = new DesktopHost(runtime, window, graphics, null, new DesktopHostOptions { Uncapped = true });
        host.Run(WarmUpFrames);
        var gc = GC.CollectionCount(0);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        host.Run(WarmUpFrames + MeasuredFrames);
        var seconds = clock.Elapsed.TotalSeconds;
        var bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)MeasuredFrames;
        var stats = graphics.Renderer.Statistics;
        var particles = EffectsSystem.Current.ParticleSystems.Sum(p => p.ParticleCount);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{crowdSize,5} fighters: {MeasuredFrames / seconds,6:F1} FPS, {seconds * 1000 / MeasuredFrames,5:F2} ms/frame, {stats.DrawCalls} draw calls, {stats.Instances} instances, {stats.Triangles} triangles, {UiSystem.Current.DrawList.Count} UI commands, {particles} particles, {bytesPerFrame:F0} bytes allocated per frame, {GC.CollectionCount(0) - gc} gen-0 GCs"));
        if (shots is not null)
        {
            host.Capture().SavePng(Path.Combine(shots, $"crowd-{crowdSize}.png"));
        }

        host.Quit();
    }
}
