/*
 * Checks a slider's value rules, its change event, the two ways it shows its value, and pointer
 * input. CreateSlider builds a 400 x 400 slider with a range of 0 to 100 at the canvas centre, and
 * the tests then set Value or drag. A plain fill is resized through its anchors, whereas a Filled
 * image keeps its rectangle and takes the value as its fill amount.
 */
using Throng.Engine.UI;

namespace Throng.Engine.Tests.UI;

public sealed class SliderTests : UiTest
{
    private static Slider CreateSlider(Canvas canvas, SliderDirection direction, bool filledImage = false)
    {
        var slider = CreateAt<Slider>("Progress", canvas.Transform, Vector2.Zero, new Vector2(400, 400));
        var fill = CreateAt<Image>("FillImage", slider.Transform, Vector2.Zero, Vector2.Zero);
        fill.RectTransform.StretchToParent();
        if (filledImage)
        {
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Vertical;
        }

        slider.Direction = direction;
        slider.FillRect = fill.RectTransform;
        slider.MaxValue = 100f;
        return slider;
    }

    [Theory]
    [InlineData(-5f, false, 0f)]
    [InlineData(42.4f, false, 42.4f)]
    [InlineData(42.6f, true, 43f)]
    [InlineData(110f, false, 100f)]
    public void The_value_stays_in_the_range_and_whole_when_asked(float set, bool whole, float expected)
    {
        var slider = CreateSlider(CreateCanvas(), SliderDirection.LeftToRight);
        slider.WholeNumbers = whole;

        // The whole-number case uses 42.6 because rounding gives 43 where truncation would give
        // 42.
        slider.Value = set;

        AssertNear(expected, slider.Value, 1e-4f);
    }

    [Fact]
    public void A_change_is_announced_once_and_a_quiet_set_not_at_all()
    {
        var slider = CreateSlider(CreateCanvas(), SliderDirection.LeftToRight);
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);

        slider.Value = 30f;
        slider.Value = 30f;
        slider.SetValueWithoutNotify(60f);
        // Lowering the maximum clamps the quietly stored 60 to 50 and does announce it. Had the
        // quiet set not stored its value, it would still be 30 and the 50 would not be heard.
        slider.MaxValue = 50f;

        Assert.Equal(new[] { 30f, 50f }, heard);
    }

    [Theory]
    [InlineData(SliderDirection.LeftToRight, 0f, 0f, 0.25f, 1f)]
    [InlineData(SliderDirection.RightToLeft, 0.75f, 0f, 1f, 1f)]
    [InlineData(SliderDirection.BottomToTop, 0f, 0f, 1f, 0.25f)]
    [InlineData(SliderDirection.TopToBottom, 0f, 0.75f, 1f, 1f)]
    public void The_fill_rectangle_stretches_with_the_value(SliderDirection direction, float minX, float minY, float maxX, float maxY)
    {
        var slider = CreateSlider(CreateCanvas(), direction);

        // The anchors follow at once, without a step. 25 of 100 covers a quarter of the axis, and
        // the reversed directions grow from the far edge, so their minimum anchor becomes 1 - 0.25
        // = 0.75.
        slider.Value = 25f;

        Assert.Equal(new Vector2(minX, minY), slider.FillRect!.AnchorMin);
        Assert.Equal(new Vector2(maxX, maxY), slider.FillRect.AnchorMax);
    }

    [Fact]
    public void A_filled_fill_image_takes_the_value_as_its_fill_amount_and_fills_from_the_bottom()
    {
        var canvas = CreateCanvas();
        var slider = CreateSlider(canvas, SliderDirection.BottomToTop, filledImage: true);
        slider.Interactable = false;
        slider.Transition = SelectableTransition.None;
        slider.Navigation = NavigationMode.None;

        slider.Value = 50f;
        Host.Step();

        var fill = slider.FillRect!.GetComponent<Image>()!;
        AssertNear(0.5f, fill.FillAmount);
        Assert.Equal(Vector2.One, slider.FillRect.AnchorMax);
        var command = UiSystem.Current.DrawList.Commands[^1];
        // The slider covers 200 x 200 pixels from (170, 380), so its lower half starts at y = 480
        // and is 100 high. The texture is cut to match, with v from 0.5 to 1, rather than
        // squeezed.
        AssertRect(new Rect(170, 480, 200, 100), command.Rect, 0.05f);
        Assert.Equal(new UvRect(0, 0.5f, 1, 1), command.Uv);
    }

    [Fact]
    public void An_interactable_slider_follows_the_pointer_and_one_that_is_not_ignores_it()
    {
        var canvas = CreateCanvas();
        var slider = CreateSlider(canvas, SliderDirection.LeftToRight);
        // Gives the slider's own object a graphic across its whole area for the pointer to land
        // on.
        slider.GameObject.AddComponent<Image>();
        Host.Step();

        PointerDown(ScreenOf(canvas, new Vector2(100, 0)));
        // The slider spans -200 to 200 units, so x = -100 maps to (-100 + 200) / 400 = 25 of 100.
        // The later click at x = 200 would give 100 if it were followed.
        PointerMove(ScreenOf(canvas, new Vector2(-100, 0)));
        PointerUp();
        var dragged = slider.Value;
        slider.Interactable = false;
        Click(ScreenOf(canvas, new Vector2(200, 0)));

        AssertNear(25f, dragged, 0.05f);
        AssertNear(25f, slider.Value, 0.05f);
    }
}
