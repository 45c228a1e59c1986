/*
 * Assembles the showcase's interface once, as a tree of rectangles under one root, and returns its
 * canvas. Build sets up the root's components, then calls one method for each group; the joystick
 * must come before the hint, which is handed a reference to it. The coin and level texts are
 * fixed, while the joystick, steering hint and boost button are components that go on working
 * after the build. Offsets are in the scaler's reference units with y pointing up, so a negative y
 * moves down from a top anchor.
 */
using System.Numerics;
using Throng.Engine;
using Throng.Engine.UI;

namespace Throng.Desktop.Showcase;

/// <summary>
/// The showcase's screen: an overlay canvas laid out for 1080 × 1920 with the coin counter, the level
/// and its progress, the steering joystick over the whole screen (ring and knob shown where the finger
/// goes down), a steering hint, and the boost button with its charge ring.
/// </summary>
internal static class ShowcaseHud
{
    public static readonly Color Ink = Color.FromBytes(30, 44, 96);

    private static readonly Color Pill = new(0.06f, 0.09f, 0.22f, 0.42f);
    private static readonly Color BarBack = new(1f, 1f, 1f, 0.55f);
    private static readonly Color BarFill = Color.FromBytes(255, 196, 40);
    private static readonly Color BoostOrange = Color.FromBytes(255, 128, 36);

    private const float LevelProgress = 0.4f;

    public static Canvas Build()
    {
        var root = new GameObject("Hud");
        root.AddComponent<RectTransform>();
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = CanvasScaler.DefaultReferenceResolution;
        var canvas = root.AddComponent<Canvas>();
        root.AddComponent<EventSystem>();
        // The joystick's area covers the whole screen and takes the pointer, so it goes in as the
        // first child; the boost button, which also takes the pointer, is a later sibling over the
        // same area.
        var joystick = BuildJoystick(root.Transform);
        BuildCoins(root.Transform);
        BuildLevel(root.Transform);
        BuildHint(root.Transform, joystick);
        BuildBoost(root.Transform);
        return canvas;
    }

    private static Joystick BuildJoystick(Transform parent)
    {
        var area = ShowcaseUi.Stretched("Joystick", parent);
        // Fully transparent, this picture is there only to catch the pointer; the ring and knob do
        // not ask for it.
        ShowcaseUi.Picture(area, null, Color.Clear, takesPointer: true);
        var ring = ShowcaseUi.Rect("Base", area.Transform, ShowcaseUi.Center, Vector2.Zero, new Vector2(320f, 320f));
        ShowcaseUi.Picture(ring, "joystick_base", Color.White);
        // As a child of the ring, the knob moves along when the ring is placed elsewhere.
        var knob = ShowcaseUi.Rect("Knob", ring.Transform, ShowcaseUi.Center, Vector2.Zero, new Vector2(150f, 150f));
        ShowcaseUi.Picture(knob, "knob", Color.White);
        var joystick = area.GameObject.AddComponent<Joystick>();
        joystick.Background = ring;
        joystick.Handle = knob;
        return joystick;
    }

    private static void BuildCoins(Transform parent)
    {
        var pill = ShowcaseUi.Rect("Coins", parent, ShowcaseUi.TopLeft, new Vector2(96f, -64f), new Vector2(236f, 96f), new Vector2(0f, 1f));
        ShowcaseUi.Picture(pill, "rounded", Pill);
        // Centred on the pill's left edge, half of the 128 wide icon hangs out, reaching 96 - 64 =
        // 32 from the screen's left.
        var icon = ShowcaseUi.Rect("Icon", pill.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(128f, 128f));
        ShowcaseUi.Picture(icon, "coin", Color.White);
        var amount = ShowcaseUi.Rect("Amount", pill.Transform, new Vector2(0.6f, 0.5f), Vector2.Zero, new Vector2(180f, 96f));
        ShowcaseUi.Label(amount, "250", 62f, Color.White);
    }

    private static void BuildLevel(Transform parent)
    {
        var panel = ShowcaseUi.Rect("Level", parent, ShowcaseUi.Top, new Vector2(0f, -40f), new Vector2(400f, 150f), new Vector2(0.5f, 1f));
        ShowcaseUi.Picture(panel, "rounded", Pill);
        var title = ShowcaseUi.Rect("Title", panel.Transform, ShowcaseUi.Top, new Vector2(0f, -50f), new Vector2(400f, 80f));
        ShowcaseUi.Label(title, "LEVEL 1", 62f, Color.White);
        var bar = ShowcaseUi.Rect("Progress", panel.Transform, ShowcaseUi.Bottom, new Vector2(0f, 34f), new Vector2(340f, 32f));
        ShowcaseUi.Picture(bar, "rounded", BarBack);
        // An inset of 6 at each end of the 340 wide bar leaves 328, so a progress of 0.4 gives a
        // fill 131.2 wide; the left pivot keeps its start in place whatever the progress.
        var fill = ShowcaseUi.Rect("Fill", bar.Transform, new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(328f * LevelProgress, 22f), new Vector2(0f, 0.5f));
        ShowcaseUi.Picture(fill, "rounded", BarFill);
    }

    private static void BuildHint(Transform parent, Joystick joystick)
    {
        var hint = ShowcaseUi.Rect("Hint", parent, ShowcaseUi.Bottom, new Vector2(0f, 250f), new Vector2(900f, 330f));
        var hand = ShowcaseUi.Rect("Hand", hint.Transform, ShowcaseUi.Top, new Vector2(0f, -95f), new Vector2(190f, 190f));
        ShowcaseUi.Picture(hand, "hand", Color.White);
        var words = ShowcaseUi.Rect("Words", hint.Transform, ShowcaseUi.Bottom, new Vector2(0f, 55f), new Vector2(900f, 100f));
        ShowcaseUi.Label(words, "DRAG TO STEER", 64f, Color.White);
        var steering = hint.GameObject.AddComponent<SteeringHint>();
        steering.Hand = hand;
        steering.Joystick = joystick;
    }

    private static void BuildBoost(Transform parent)
    {
        var rect = ShowcaseUi.Rect("Boost", parent, ShowcaseUi.BottomRight, new Vector2(-150f, 560f), new Vector2(200f, 200f));
        var face = ShowcaseUi.Picture(rect, "circle", BoostOrange, takesPointer: true);
        var track = ShowcaseUi.Rect("Track", rect.Transform, ShowcaseUi.Center, Vector2.Zero, new Vector2(236f, 236f));
        ShowcaseUi.Picture(track, "ring", Pill);
        // The charge ring has the track's size and place and is built after it, so it covers the
        // dim ring as it fills; 236 against the button's 200 leaves 18 showing on each side.
        var charge = ShowcaseUi.Rect("Charge", rect.Transform, ShowcaseUi.Center, Vector2.Zero, new Vector2(236f, 236f));
        // White lasts only until BoostButton's first Update, which sets colour and fill from the
        // charge.
        var ring = ShowcaseUi.Picture(charge, "ring", Color.White);
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        var label = ShowcaseUi.Rect("Label", rect.Transform, ShowcaseUi.Center, new Vector2(0f, -4f), new Vector2(200f, 80f));
        ShowcaseUi.Label(label, "BOOST", 46f, Color.White);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        // Sharing the button's object lets the throb scale the face, rings and label together.
        var boost = rect.GameObject.AddComponent<BoostButton>();
        boost.Ring = ring;
        // Fire checks the charge itself, so a press while charging does nothing.
        button.OnClick.AddListener(boost.Fire);
    }
}
