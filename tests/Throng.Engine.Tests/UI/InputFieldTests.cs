/*
 * Checks text entry from the player's side: focus, typing, deletion, masking, filtering and the
 * end of an edit. A shared builder makes an input field with a label and a placeholder, and small
 * helpers feed typed text or key presses to the host and step it, since input takes effect on a
 * step. Tests then compare the field's own text with what the label shows, which differ for
 * passwords.
 */
using Throng.Engine.Input;
using Throng.Engine.UI;

namespace Throng.Engine.Tests.UI;

public sealed class InputFieldTests : UiTest
{
    /// <summary>
    /// The field reads its label and placeholder from the two properties set here, so both are
    /// assigned before the step. A limit of 0 means no limit: the tests that leave it out type
    /// freely.
    /// </summary>
    private (Canvas Canvas, InputField Field, Text Label, Text Placeholder) CreateField(InputContentType type = InputContentType.Standard, int limit = 0)
    {
        var canvas = CreateCanvas();
        var background = CreateAt<Image>("PasswordInputField", canvas.Transform, Vector2.Zero, new Vector2(600, 120));
        var label = CreateAt<Text>("Text", background.Transform, Vector2.Zero, new Vector2(580, 100));
        var placeholder = CreateAt<Text>("Placeholder", background.Transform, Vector2.Zero, new Vector2(580, 100));
        placeholder.Value = "Password";
        var field = background.GameObject.AddComponent<InputField>();
        field.TextComponent = label;
        field.Placeholder = placeholder;
        field.ContentType = type;
        field.CharacterLimit = limit;
        Host.Step();
        return (canvas, field, label, placeholder);
    }

    private void Type(string text)
    {
        Host.Input.Type(text);
        Host.Step();
    }

    /// <summary>
    /// Steps once with the key down and once with it up, so that pressing the same key again counts
    /// as a new press rather than a held one.
    /// </summary>
    private void PressKey(Key key)
    {
        Host.Input.SetKey(key, true);
        Host.Step();
        Host.Input.SetKey(key, false);
        Host.Step();
    }

    [Fact]
    public void A_press_focuses_the_field_and_typing_and_backspace_edit_its_end()
    {
        var (canvas, field, label, placeholder) = CreateField();
        Assert.True(placeholder.Enabled);

        Click(ScreenOf(canvas, Vector2.Zero));
        Type("Hallo");
        PressKey(Key.Backspace);
        Type("y!");

        Assert.True(field.IsFocused);
        // "Hallo" loses its last letter to become "Hall", then "y!" makes "Hally!". The label is
        // checked by its start alone, so anything shown after the text while editing does not
        // matter.
        Assert.Equal("Hally!", field.Text);
        Assert.StartsWith("Hally!", label.Value, StringComparison.Ordinal);
        Assert.False(placeholder.Enabled);
    }

    [Fact]
    public void Holding_backspace_repeats_it()
    {
        var (canvas, field, _, _) = CreateField();
        field.Text = "0123456789";
        field.ActivateInputField();

        Host.Input.SetKey(Key.Backspace, true);
        Host.StepSeconds(0.6f);
        Host.Input.SetKey(Key.Backspace, false);
        Host.Step();

        // Ten characters must shrink to between six and eight in 0.6 seconds: two to four
        // deletions, so more than the single press but far from one per frame.
        Assert.InRange(field.Text.Length, 6, 8);
    }

    [Fact]
    public void A_password_shows_only_masks_and_never_reaches_the_draw_list()
    {
        var (canvas, field, label, _) = CreateField(InputContentType.Password);

        Click(ScreenOf(canvas, Vector2.Zero));
        Type("s3cret");
        // Ending the edit first lets the label be compared exactly, six masks for six characters,
        // with nothing of the editing state in it.
        field.DeactivateInputField();
        Host.Step();

        Assert.Equal("s3cret", field.Text);
        Assert.Equal("******", label.Value);
        foreach (var command in UiSystem.Current.DrawList.Commands)
        {
            Assert.DoesNotContain("s3cret", command.TextSpan.ToString(), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void The_limit_and_the_content_type_filter_what_is_typed()
    {
        var (canvas, field, _, _) = CreateField(InputContentType.IntegerNumber, limit: 4);

        Click(ScreenOf(canvas, Vector2.Zero));
        Type("-1a2\t345");

        // The letter and the tab are dropped without using up room; the minus sign does count, so
        // the limit of 4 is reached at "-123" and the 4 and 5 are refused.
        Assert.Equal("-123", field.Text);
    }

    [Fact]
    public void A_press_elsewhere_ends_the_edit_and_clearing_empties_the_field()
    {
        var (canvas, field, label, placeholder) = CreateField();
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        Click(ScreenOf(canvas, Vector2.Zero));
        Type("abc");
        // 700 units above the centre is outside the field, which reaches only 60 units up, but
        // still on the canvas. This click ends the edit with "abc"; the Clear that follows must
        // not report a second end.
        Click(ScreenOf(canvas, new Vector2(0, 700)));
        field.Clear();

        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "abc" }, ended);
        Assert.Equal(string.Empty, field.Text);
        Assert.Equal(string.Empty, label.Value);
        Assert.True(placeholder.Enabled);
    }

    [Fact]
    public void Enter_ends_the_edit_and_tab_moves_the_focus()
    {
        var (canvas, field, _, _) = CreateField();
        var button = CreateAt<Image>("Login", canvas.Transform, new Vector2(0, -300), new Vector2(300, 120)).GameObject.AddComponent<Button>();
        var logins = 0;
        button.OnClick.AddListener(() => logins++);
        Host.Step();

        Click(ScreenOf(canvas, Vector2.Zero));
        PressKey(Key.Enter);
        // Kept now because the later Tab presses move the focus again. The first Enter must only
        // end the edit, so the one login counted comes from the last Enter, with the button
        // selected.
        var focusedAfterEnter = field.IsFocused;
        PressKey(Key.Tab);
        PressKey(Key.Tab);
        PressKey(Key.Enter);

        Assert.False(focusedAfterEnter);
        Assert.Equal(1, logins);
        Assert.Same(button, UiSystem.Current.Selected);
    }
}
