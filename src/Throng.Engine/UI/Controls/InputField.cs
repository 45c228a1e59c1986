using Throng.Engine.Input;

namespace Throng.Engine.UI;

/// <summary>
/// A one-line text entry. A press on it gives it the focus; while focused, typed characters are added at
/// the end (up to <see cref="CharacterLimit"/>, filtered by <see cref="ContentType"/>), Backspace removes
/// the last one (repeating while held), and Enter or a press elsewhere ends the edit. The label shows the
/// text, or one mask character per character for a password, with a blinking caret while focused; the
/// placeholder shows while the field is empty and unfocused. The text itself never reaches the label
/// of a password field, nor the draw list.
/// </summary>
public sealed class InputField : Selectable
{
    private const float CaretBlinkSeconds = 0.5f;

    [Serialized("text")]
    private string _text = string.Empty;

    [Serialized("textComponent")]
    private Text? _textComponent;

    [Serialized("placeholder")]
    private Graphic? _placeholder;

    [Serialized("contentType")]
    private InputContentType _contentType = InputContentType.Standard;

    [Serialized("characterLimit")]
    private int _characterLimit;

    [Serialized("maskCharacter")]
    private char _maskCharacter = '*';

    [Serialized("onValueChanged")]
    private BoundValueEvent<string> _onValueChanged = new();

    [Serialized("onEndEdit")]
    private BoundValueEvent<string> _onEndEdit = new();

    private string _shown = string.Empty;
    private string _shownWithCaret = "|";
    private readonly KeyRepeat _backspace = new();
    private float _blinkSeconds;
    private bool _caretVisible;

    /// <summary>The entered text; setting it applies the limit and the content type and raises <see cref="OnValueChanged"/> on a change.</summary>
    public string Text
    {
        get => _text;
        set => SetText(value ?? string.Empty, true);
    }

    /// <summary>The label that shows the text (its rich text is turned off so typed tags show as typed).</summary>
    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            RefreshDisplay();
        }
    }

    public Graphic? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            RefreshDisplay();
        }
    }

    public InputContentType ContentType
    {
        get => _contentType;
        set
        {
            _contentType = value;
            SetText(_text, true);
        }
    }

    /// <summary>The most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(value, 0);
            SetText(_text, true);
        }
    }

    public BoundValueEvent<string> OnValueChanged => _onValueChanged;

    /// <summary>Raised with the text when an edit ends.</summary>
    public BoundValueEvent<string> OnEndEdit => _onEndEdit;

    public bool IsFocused { get; private set; }

    /// <summary>Empties the field.</summary>
    public void Clear() => Text = string.Empty;

    /// <summary>Gives the field the focus, as a press on it would.</summary>
    public void ActivateInputField() => Runtime.GetSystem<UiSystem>().Select(this);

    /// <summary>Ends the edit and takes the focus away.</summary>
    public void DeactivateInputField()
    {
        if (IsFocused)
        {
            Runtime.GetSystem<UiSystem>().Select(null);
        }
    }

    protected internal override void Awake()
    {
        base.Awake();
        if (_textComponent is not null)
        {
            _textComponent.SupportRichText = false;
        }

        SetText(_text, false);
    }

    protected internal override void OnSelect()
    {
        IsFocused = true;
        _blinkSeconds = 0f;
        _caretVisible = true;
        RefreshDisplay();
    }

    protected internal override void OnDeselect()
    {
        if (!IsFocused)
        {
            return;
        }

        IsFocused = false;
        RefreshDisplay();
        _onEndEdit.Invoke(_text);
    }

    protected internal override void OnSubmit() => DeactivateInputField();

    protected internal override void Update()
    {
        if (!IsFocused)
        {
            return;
        }

        var input = Runtime.Input;
        if (input.TypedText.Length > 0)
        {
            SetText(_text + input.TypedText, true);
        }

        HandleBackspace(input);
        Blink();
    }

    private void HandleBackspace(InputState input)
    {
        var presses = _backspace.Presses(input, Key.Backspace, Runtime.Time.UnscaledDeltaTime);
        if (presses > 0 && _text.Length > 0)
        {
            SetText(_text[..Math.Max(0, _text.Length - presses)], true);
        }
    }

    private void Blink()
    {
        _blinkSeconds += Runtime.Time.UnscaledDeltaTime;
        if (_blinkSeconds < CaretBlinkSeconds)
        {
            return;
        }

        _blinkSeconds -= CaretBlinkSeconds;
        _caretVisible = !_caretVisible;
        RefreshDisplay();
    }

    private void SetText(string value, bool notify)
    {
        var accepted = Accept(value);
        var changed = accepted != _text;
        _text = accepted;
        UpdateShown();
        RefreshDisplay();
        if (changed && notify)
        {
            _onValueChanged.Invoke(_text);
        }
    }

    private void UpdateShown()
    {
        _shown = _contentType == InputContentType.Password ? new string(_maskCharacter, _text.Length) : _text;
        _shownWithCaret = _shown + "|";
    }

    private string Accept(string value)
    {
        var builder = new System.Text.StringBuilder(value.Length);
        foreach (var c in value)
        {
            if (_characterLimit > 0 && builder.Length >= _characterLimit)
            {
                break;
            }

            if (Allows(c, builder.Length))
            {
                builder.Append(c);
            }
        }

        return builder.Length == value.Length ? value : builder.ToString();
    }

    private bool Allows(char c, int position) => _contentType switch
    {
        InputContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && position == 0),
        _ => !char.IsControl(c),
    };

    private void RefreshDisplay()
    {
        if (_textComponent is { IsDestroyed: false })
        {
            _textComponent.Value = IsFocused && _caretVisible ? _shownWithCaret : _shown;
        }

        if (_placeholder is { IsDestroyed: false })
        {
            _placeholder.Enabled = _text.Length == 0 && !IsFocused;
        }
    }
}
