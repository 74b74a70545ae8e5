namespace Skyshaft.Engine;

/// <summary>
/// A line of text the player types into. A press on it gives it the keyboard; a press anywhere else takes
/// the keyboard away. While it has the keyboard, each frame's typed characters are appended (up to
/// <see cref="CharacterLimit"/>), Backspace removes the last character and Enter hands the text to the
/// <see cref="OnSubmit"/> listeners; the field keeps the keyboard after a submit. Control characters in the
/// typed text are ignored: the host reports Backspace and Enter as keys.
/// </summary>
public sealed class InputField : Selectable
{
    private string _text = "";
    private int _characterLimit;
    private TextLabel? _textComponent;
    private UiGraphic? _placeholder;

    public UiEvent<string> OnValueChanged { get; } = new();

    public UiEvent<string> OnSubmit { get; } = new();

    /// <summary>The text; setting a new one (cut to the limit) notifies the value listeners.</summary>
    public string Text
    {
        get => _text;
        set => Set(value, notify: true);
    }

    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            Set(_text, notify: true);
        }
    }

    /// <summary>The label that shows the text.</summary>
    public TextLabel? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            ShowText();
        }
    }

    /// <summary>Shown instead of the text while the text is empty.</summary>
    public UiGraphic? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            ShowText();
        }
    }

    public bool IsFocused => Joined && Runtime.Ui.FocusedInput == this;

    private protected override bool IsSelected => IsFocused;

    /// <summary>Gives the field the keyboard, as a press on it does.</summary>
    public void Focus()
    {
        if (IsInteractable)
            Runtime.Ui.Focus(this);
    }

    public void SetTextWithoutNotify(string value) => Set(value, notify: false);

    private protected override void PointerDown(PointerEvent pointer) => Focus();

    internal protected override void OnActiveChanged(bool active)
    {
        if (!active)
            Unfocus();
    }

    internal protected override void OnRemoved() => Unfocus();

    /// <summary>This frame's keyboard, while the field has it.</summary>
    internal void ReceiveKeys(InputState input)
    {
        if (!IsInteractable)
            return;
        string text = _text;
        if (input.WasKeyPressed(Key.Backspace) && text.Length > 0)
            text = text[..^1];
        foreach (char c in input.TypedText)
        {
            if (!char.IsControl(c))
                text += c;
        }
        Set(text, notify: true);
        if (input.WasKeyPressed(Key.Enter))
            OnSubmit.Raise(this, _text);
    }

    private void Unfocus()
    {
        if (Joined)
            Runtime.Ui.Unfocus(this);
    }

    private void Set(string value, bool notify)
    {
        value ??= "";
        if (_characterLimit > 0 && value.Length > _characterLimit)
            value = value[.._characterLimit];
        if (value == _text)
            return;
        _text = value;
        ShowText();
        if (notify)
            OnValueChanged.Raise(this, value);
    }

    private void ShowText()
    {
        if (_textComponent is not null)
            _textComponent.Text = _text;
        if (_placeholder is not null)
            _placeholder.Enabled = _text.Length == 0;
    }
}
