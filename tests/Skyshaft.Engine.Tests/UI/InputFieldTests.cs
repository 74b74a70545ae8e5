/*
 * Exercises keyboard focus and editing of an input field. The constructor wires up a field with a
 * text label, a placeholder and a listener that collects submitted texts. Tests tap the field to
 * focus it, feed characters and keys through Type, and compare the field's text, focus and
 * submissions.
 */
using System.Numerics;

namespace Skyshaft.Engine.Tests.UI;

public class InputFieldTests
{
    private static readonly Vector2 FieldCenter = new(540, 300);

    private readonly UiScene _scene = new();
    private readonly List<string> _submitted = [];
    private readonly InputField _field;
    private readonly TextLabel _placeholder;

    public InputFieldTests()
    {
        UiImage background = _scene.Image("Input", FieldCenter, new Vector2(800, 100));
        _field = background.GameObject.AddComponent<InputField>();
        _field.TargetGraphic = background;
        _field.TextComponent = _scene.Runtime.CreateObject("Text", background.GameObject).AddComponent<TextLabel>();
        _placeholder = _scene.Runtime.CreateObject("Placeholder", background.GameObject).AddComponent<TextLabel>();
        _placeholder.Text = "Command";
        _field.Placeholder = _placeholder;
        _field.OnSubmit.AddListener(_submitted.Add);
    }

    /// <summary>
    /// Sends the text and key presses together, settles so they are handled, then releases the keys
    /// and settles again. Without the release, two calls with the same key would be one held key
    /// rather than two presses.
    /// </summary>
    private void Type(string text, params Key[] keys)
    {
        _scene.Runtime.Input.Type(text);
        foreach (Key key in keys)
            _scene.Runtime.Input.SetKey(key, true);
        _scene.Settle();
        foreach (Key key in keys)
            _scene.Runtime.Input.SetKey(key, false);
        _scene.Settle();
    }

    [Fact]
    public void A_pressed_field_takes_typed_text_backspace_removes_the_last_character_and_enter_submits()
    {
        _scene.Tap(FieldCenter);
        Assert.True(_field.IsFocused);

        // Separate calls keep the order certain: the extra p is typed, then removed, then the
        // result is submitted. Enter leaves both text and focus in place.
        Type("helpp");
        Type("", Key.Backspace);
        Type("", Key.Enter);

        Assert.Equal("help", _field.Text);
        Assert.Equal("help", _field.TextComponent!.Text);
        Assert.False(_placeholder.Enabled);
        Assert.Equal(["help"], _submitted);
        Assert.True(_field.IsFocused);
    }

    [Fact]
    public void Typing_reaches_no_field_before_one_is_pressed_or_after_a_press_elsewhere()
    {
        Type("print");
        Assert.Equal("", _field.Text);

        _scene.Tap(FieldCenter);
        Type("pr");
        _scene.Tap(new Vector2(540, 1500));
        // The press on empty space took the focus away, so neither the letters nor Enter reach the
        // field.
        Type("int", Key.Enter);

        Assert.False(_field.IsFocused);
        Assert.Equal("pr", _field.Text);
        Assert.Empty(_submitted);
    }

    [Fact]
    public void The_character_limit_cuts_typed_and_set_text_and_control_characters_are_not_typed()
    {
        _field.CharacterLimit = 4;
        _scene.Tap(FieldCenter);

        // Backspace and carriage return arrive as characters here, not keys. They are dropped and
        // take up none of the limit: 12345 remains and is cut to 1234.
        Type("1\b2\r345");
        Assert.Equal("1234", _field.Text);

        _field.Text = "987654";
        Assert.Equal("9876", _field.Text);
    }

    [Fact]
    public void Backspace_on_an_empty_field_leaves_it_empty_and_the_placeholder_shown()
    {
        _scene.Tap(FieldCenter);
        Type("x", Key.Backspace);
        // Two backspaces against one typed character: the surplus one must neither fail nor bring
        // anything back.
        Type("", Key.Backspace);

        Assert.Equal("", _field.Text);
        Assert.True(_placeholder.Enabled);
    }

    [Fact]
    public void A_field_that_is_hidden_loses_the_keyboard()
    {
        _scene.Tap(FieldCenter);

        // Showing the field again must not restore its focus, so the typed text goes nowhere.
        _field.GameObject.SetActive(false);
        _field.GameObject.SetActive(true);
        Type("abc");

        Assert.Null(_scene.Runtime.Ui.FocusedInput);
        Assert.Equal("", _field.Text);
    }
}
