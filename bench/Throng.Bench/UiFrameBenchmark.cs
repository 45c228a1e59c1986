/*
 * Times whole UI frames on a headless host, with an overlay screen and a set of labels standing in
 * the world. Setup builds the canvas first because the joystick, cards and buttons are parented to
 * it, then presses the pointer and runs 30 frames. Each measured frame moves the camera and the
 * pointer before stepping, so the step works on changed input. The button is not released in
 * between, so the press made in the setup lasts through the measurement.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Throng.Engine;
using Throng.Engine.UI;

namespace Throng.Bench;

/// <summary>
/// One frame of a busy game screen: an overlay canvas with 160 images, 40 labels (some with size tags),
/// three buttons and a held joystick being dragged, plus 12 world-space counters over a moving camera.
/// The frame lays the canvases out, routes the pointer and builds the draw list; a steady frame
/// allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmark
{
    private HeadlessHost _host = null!;
    private Camera _camera = null!;
    /// <summary>
    /// Advances once per measured frame; its remainders give the camera and pointer positions, so
    /// the motion is a repeating pattern.
    /// </summary>
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new RuntimeOptions { Seed = 1 }, 1f / 60f);
        _camera = _host.CreateMainCamera(new Vector3(0, 15, -17), Vector3.Zero);
        var canvas = CreateOverlay();
        CreateJoystick(canvas.Transform);
        CreateScreen(canvas.Transform);
        for (var i = 0; i < 12; i++)
        {
            CreateCounter(new Vector3((i % 4) - 1.5f, 1.5f, i * 2f));
        }

        _host.Input.SetPointerPosition(new Vector2(270, 900));
        _host.Input.SetPointerButton(true);
        _host.Step(30);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int Frame()
    {
        _frame++;
        // z climbs from -17 to -16.01 in steps of 0.01 and jumps back after 100 frames.
        _camera.Transform.Position = new Vector3(0, 15, -17 + (_frame % 100 * 0.01f));
        // x stays within 270 to 309 and y within 871 to 900, close to the point pressed in the
        // setup. The periods are 40 and 30 frames, so the same pair of coordinates recurs only
        // after 120.
        _host.Input.SetPointerPosition(new Vector2(270 + (_frame % 40), 900 - (_frame % 30)));
        _host.Step();
        // BenchmarkDotNet consumes the returned value, so this read cannot be optimised away.
        return UiSystem.Current.DrawList.Count;
    }

    private static Canvas CreateOverlay()
    {
        var obj = new GameObject("Canvas");
        obj.AddComponent<RectTransform>();
        obj.AddComponent<CanvasScaler>();
        return obj.AddComponent<Canvas>();
    }

    private static RectTransform Rect(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    private static void CreateJoystick(Transform parent)
    {
        var area = Rect("Joystick", parent, Vector2.Zero, Vector2.Zero);
        area.StretchToParent();
        // Clear, so the stretched image that shares the joystick's object does not show, while the
        // ring and knob do.
        area.GameObject.AddComponent<Image>().Color = Color.Clear;
        var ring = Rect("Background", area.Transform, Vector2.Zero, new Vector2(300, 300));
        ring.GameObject.AddComponent<Image>().Sprite = Sprite.Named("ring");
        var knob = Rect("Handle", ring.Transform, Vector2.Zero, new Vector2(120, 120));
        knob.GameObject.AddComponent<Image>().Sprite = Sprite.Named("knob");
        var joystick = area.GameObject.AddComponent<Joystick>();
        joystick.Background = ring;
        joystick.Handle = knob;
    }

    private static void CreateScreen(Transform parent)
    {
        for (var i = 0; i < 40; i++)
        {
            // Five columns and eight rows, 200 apart: card 7 sits at x = 2 * 200 - 400 = 0 and y =
            // 1 * 200 - 700 = -500. With its icon, badge and fill a card has four images, which
            // makes 160 for the 40 cards.
            var card = Rect($"Card{i}", parent, new Vector2((i % 5 * 200) - 400, (i / 5 * 200) - 700), new Vector2(180, 180));
            card.GameObject.AddComponent<Image>().Color = new Color(0.2f, 0.4f, 0.9f);
            Rect("Icon", card.Transform, Vector2.Zero, new Vector2(120, 120)).GameObject.AddComponent<Image>().Sprite = Sprite.Named("01_crown");
            Rect("Badge", card.Transform, new Vector2(60, 60), new Vector2(50, 50)).GameObject.AddComponent<Image>().Sprite = Sprite.Named("badge");
            var label = Rect("Price", card.Transform, new Vector2(0, -70), new Vector2(180, 50)).GameObject.AddComponent<Text>();
            // Multiples of 3 from 0 to 39 take the tagged text, so 14 of the 40 labels need their
            // markup handled.
            label.Value = i % 3 == 0 ? "<size=35>+10%</size>   ATTACK" : "1500";
            label.Alignment = TextAnchor.MiddleCenter;
            var fill = Rect("Fill", card.Transform, new Vector2(0, -90), new Vector2(160, 10)).GameObject.AddComponent<Image>();
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Horizontal;
            fill.FillAmount = 0.5f;
        }

        for (var i = 0; i < 3; i++)
        {
            var button = Rect($"Button{i}", parent, new Vector2((i * 300) - 300, 800), new Vector2(260, 120));
            button.GameObject.AddComponent<Image>();
            button.GameObject.AddComponent<Button>();
        }
    }

    private static void CreateCounter(Vector3 position)
    {
        var obj = new GameObject("WaveCounter");
        obj.Transform.Position = position;
        // Shrinks canvas units to world units: the 200 by 100 rectangle covers 2 by 1, and the
        // font size of 80 comes to 0.8.
        obj.Transform.LocalScale = new Vector3(0.01f);
        obj.AddComponent<RectTransform>().SizeDelta = new Vector2(200, 100);
        obj.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        var label = Rect("Strength", obj.Transform, Vector2.Zero, new Vector2(200, 100)).GameObject.AddComponent<Text>();
        label.Value = "12";
        label.FontSize = 80;
        label.Alignment = TextAnchor.MiddleCenter;
    }
}
