using Throng.Engine.UI;

namespace LUMAKI;

/// <summary>
/// The unlock-progress bar of <see cref="ItemManager"/>: an item's picture in black, filled from the bottom
/// with the same picture in white, with its title above and its percentage below; dressed when laid out
/// in a scene, or built at run time on the scene's canvas.
/// </summary>
internal static class UnlockBar
{
    private const float LabelGap = 40f;
    private static readonly Vector2 LabelSize = new(512f, 80f);

    /// <summary>Gives a laid-out slider the item's picture in both layers and the range 0 to 100.</summary>
    public static void Dress(Slider slider, Sprite? picture)
    {
        var background = slider.Transform.Find("Background")?.GetComponent<Image>();
        if (background is not null)
        {
            Fill(background, Color.Black, picture);
        }

        slider.MinValue = 0f;
        slider.MaxValue = 100f;
        var fill = slider.FillRect?.GetComponent<Image>();
        if (fill is not null)
        {
            Fill(fill, Color.White, picture);
        }
    }

    /// <summary>Builds a new bar and its two labels on <paramref name="canvas"/>.</summary>
    public static (Slider Slider, Text Title, Text Progress) CreateItem(Item item, GameObject canvas)
    {
        var size = item._itemImage?.Size ?? Vector2.Zero;
        var bar = Element("NewItem", canvas.Transform, size);
        var background = Element("Background", bar.Transform, size);
        Fill(background.AddComponent<Image>(), Color.Black, item._itemImage);
        var fill = Instantiate(background, bar.Transform);
        fill.Name = "FillImage";
        fill.GetComponent<Image>()!.Color = Color.White;
        RectTransform.GetOrAdd(fill).StretchToParent();
        var title = Label("TitleText", canvas.Transform, (size.Y / 2f) + LabelGap, item._name.ToUpperInvariant());
        var progress = Label("ProgressText", canvas.Transform, -((size.Y / 2f) + LabelGap), string.Empty);
        var slider = bar.AddComponent<Slider>();
        slider.Interactable = false;
        slider.Transition = SelectableTransition.None;
        slider.Navigation = NavigationMode.None;
        slider.FillRect = RectTransform.GetOrAdd(fill);
        slider.Direction = SliderDirection.BottomToTop;
        slider.MinValue = 0f;
        slider.MaxValue = 100f;
        slider.Value = 0f;
        return (slider, title, progress);
    }

    /// <summary>The scene's "Canvas", else any canvas, else a new one; and an "EventSystem" when there is none.</summary>
    public static GameObject SetUpCanvas()
    {
        var canvas = GameObject.Find("Canvas") ?? EngineObject.FindObjectOfType<Canvas>()?.GameObject ?? NewCanvas();
        if (GameObject.Find("EventSystem") is null)
        {
            new GameObject("EventSystem").AddComponent<EventSystem>();
        }

        return canvas;
    }

    private static GameObject NewCanvas()
    {
        var canvas = new GameObject("Canvas");
        RectTransform.GetOrAdd(canvas);
        canvas.AddComponent<Canvas>().RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1080f, 1920f);
        return canvas;
    }

    private static GameObject Element(string name, Transform parent, Vector2 size)
    {
        var element = new GameObject(name, parent);
        RectTransform.GetOrAdd(element).SizeDelta = size;
        return element;
    }

    private static Text Label(string name, Transform parent, float y, string text)
    {
        var label = Element(name, parent, LabelSize);
        RectTransform.GetOrAdd(label).AnchoredPosition = new Vector2(0f, y);
        var value = label.AddComponent<Text>();
        value.Value = text;
        value.Color = Color.Black;
        value.Alignment = TextAnchor.MiddleCenter;
        value.FontSize = 40f;
        return value;
    }

    private static void Fill(Image image, Color color, Sprite? picture)
    {
        image.Color = color;
        image.Sprite = picture;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Vertical;
    }

    private static GameObject Instantiate(GameObject original, Transform parent) => EngineObject.Instantiate(original, parent);
}
