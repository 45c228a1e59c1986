/*
 * Checks bindings that name an operation or property as text and carry an optional text argument,
 * as content files would. Most tests attach bindings to a button or trigger, step the host, send a
 * pointer press through the canvas and read what the receiver recorded. The others invoke a value
 * event directly, or click a copied template. Together they cover argument conversion, target
 * lookup, error reporting, copying and destroyed targets.
 */
using Throng.Engine.UI;

namespace Throng.Engine.Tests.UI;

public sealed class EventBindingTests : UiTest
{
    /// <summary>
    /// The receiver sits on an object of its own, apart from the button, so a call can reach it
    /// only through a binding. Nothing is bound or stepped yet: callers add their bindings, then
    /// step before clicking.
    /// </summary>
    private static (Canvas Canvas, Button Button, BindingReceiver Receiver) CreateBoundButton()
    {
        var canvas = CreateCanvas();
        var button = CreateAt<Image>("Play", canvas.Transform, Vector2.Zero, new Vector2(300, 150)).GameObject.AddComponent<Button>();
        var receiver = new GameObject("GameController").AddComponent<BindingReceiver>();
        return (canvas, button, receiver);
    }

    /// <summary>
    /// The text argument is converted to the parameter's type: "4" becomes an int, and an enum
    /// accepts either a name or a number, so "1" gives Gift, the second member counted from zero.
    /// </summary>
    [Theory]
    [InlineData("StartGame", null, "StartGame")]
    [InlineData("ShowRewarded", "4", "ShowRewarded(4)")]
    [InlineData("Grant", "UpgradeSword", "Grant(UpgradeSword)")]
    [InlineData("Grant", "1", "Grant(Gift)")]
    public void A_click_calls_the_bound_operation_with_its_argument(string operation, string? argument, string expected)
    {
        var (canvas, button, receiver) = CreateBoundButton();
        button.OnClick.AddBinding(new EventBinding(receiver, operation, argument));
        Host.Step();

        Click(ScreenOf(canvas, Vector2.Zero));

        Assert.Equal(new[] { expected }, receiver.Calls);
    }

    [Fact]
    public void A_binding_on_a_scene_object_reaches_its_own_operations_and_then_its_behaviours()
    {
        var (canvas, button, receiver) = CreateBoundButton();
        var panel = new GameObject("MainPanel");
        // The target here is the scene object, which has no StartGame itself, so the lookup has to
        // go on to its behaviours. SetActive in the next binding belongs to the object itself.
        button.OnClick.AddBinding(new EventBinding(receiver.GameObject, "StartGame"));
        button.OnClick.AddBinding(new EventBinding(panel, "SetActive", "false"));
        // Hides the clicked button itself and is therefore bound last; an object parameter is
        // passed by objectArgument, not as text.
        button.OnClick.AddBinding(new EventBinding(receiver, "Hide", objectArgument: button.GameObject));
        Host.Step();

        Click(ScreenOf(canvas, Vector2.Zero));

        Assert.Equal(new[] { "StartGame" }, receiver.Calls);
        Assert.False(panel.ActiveSelf);
        Assert.False(button.GameObject.ActiveSelf);
    }

    [Fact]
    public void Press_and_release_bindings_set_a_property()
    {
        var canvas = CreateCanvas();
        var corner = CreateAt<Image>("DevCorner", canvas.Transform, Vector2.Zero, new Vector2(200, 200));
        var trigger = corner.GameObject.AddComponent<EventTrigger>();
        var options = new GameObject("DeveloperOptions").AddComponent<BindingReceiver>();
        // IsDown is a property, not a method, so the binding has to assign the converted text to
        // it.
        trigger.PointerDown.AddBinding(new EventBinding(options, "IsDown", "true"));
        trigger.PointerUp.AddBinding(new EventBinding(options, "IsDown", "false"));
        Host.Step();

        PointerDown(ScreenOf(canvas, Vector2.Zero));
        // Read between press and release, because the release binding sets the property back to
        // false.
        var held = options.IsDown;
        PointerUp();

        Assert.True(held);
        Assert.False(options.IsDown);
    }

    /// <summary>
    /// The first two rows fail on lookup, Secret because it is internal; the last two find the
    /// operation but cannot convert the text to its parameter type.
    /// </summary>
    [Theory]
    [InlineData("NoSuchOperation", null, "no public operation")]
    [InlineData("Secret", null, "no public operation")]
    [InlineData("ShowRewarded", "four", "takes a Int32")]
    [InlineData("Grant", "Crown", "takes a Reward")]
    public void A_broken_binding_is_reported_once_and_the_rest_still_run(string operation, string? argument, string problem)
    {
        var (canvas, button, receiver) = CreateBoundButton();
        var broken = new EventBinding(receiver, operation, argument);
        button.OnClick.AddBinding(broken);
        button.OnClick.AddBinding(new EventBinding(receiver, "StartGame"));
        Host.Step();

        Click(ScreenOf(canvas, Vector2.Zero));
        // The second click shows both halves of the rule: the binding after the broken one runs
        // again, giving two StartGame calls, yet the log still holds a single error.
        Click(ScreenOf(canvas, Vector2.Zero));

        Assert.Contains(problem, broken.Problem);
        Assert.Equal(new[] { "StartGame", "StartGame" }, receiver.Calls);
        Assert.Single(Host.Log.Messages(LogLevel.Error), e => e.Contains(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void A_value_event_passes_its_value_unless_the_binding_fixes_one()
    {
        var receiver = new GameObject("Panel").AddComponent<BindingReceiver>();
        var changed = new BoundValueEvent<float>();
        changed.AddBinding(new EventBinding(receiver, "UpdateProgress"));
        // The fixed "100" replaces the event's value for this binding alone; the first binding and
        // the listener still get 50.
        changed.AddBinding(new EventBinding(receiver, "UpdateProgress", "100"));
        var heard = new List<float>();
        changed.AddListener(heard.Add);

        changed.Invoke(50f);

        Assert.Equal(new[] { "UpdateProgress(50)", "UpdateProgress(100)" }, receiver.Calls);
        Assert.Equal(new[] { 50f }, heard);
    }

    [Fact]
    public void A_copy_of_a_template_binds_to_its_own_copied_parts()
    {
        var canvas = CreateCanvas();
        var template = GameObject.CreateTemplate("Card");
        template.AddComponent<RectTransform>();
        template.AddComponent<Image>();
        var receiver = template.AddComponent<BindingReceiver>();
        template.AddComponent<Button>().OnClick.AddBinding(new EventBinding(receiver, "StartGame"));

        // The binding was made against the template's receiver. Copying has to redirect it to the
        // receiver inside the copy, or a click on one card would act on the template, which the
        // empty list at the end rules out.
        var copy = EngineObject.Instantiate(template, canvas.Transform, false);
        Host.Step();
        Click(ScreenOf(canvas, Vector2.Zero));

        Assert.Equal(new[] { "StartGame" }, copy.GetComponent<BindingReceiver>()!.Calls);
        Assert.Empty(receiver.Calls);
    }

    [Fact]
    public void A_binding_whose_target_was_destroyed_is_skipped_quietly()
    {
        var (canvas, button, receiver) = CreateBoundButton();
        button.OnClick.AddBinding(new EventBinding(receiver, "StartGame"));
        // The binding still refers to the receiver when the click comes. A vanished target is not
        // a broken binding, so nothing may be logged as an error.
        EngineObject.Destroy(receiver.GameObject);
        Host.Step();

        Click(ScreenOf(canvas, Vector2.Zero));

        Assert.Empty(Host.Log.Messages(LogLevel.Error));
    }
}
