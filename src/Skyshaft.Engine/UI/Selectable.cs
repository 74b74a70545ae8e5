namespace Skyshaft.Engine;

/// <summary>
/// Base of the widgets the player works (button, toggle, dropdown, input field, slider). It handles the
/// pointer notices of its object and colours its <see cref="TargetGraphic"/> by state: disabled when not
/// <see cref="Interactable"/>, pressed while a press on it is held over it, selected while it has the
/// keyboard, normal otherwise. A widget that is not interactable still takes the presses that land on
/// it, so they do not pass on to a handler further up the tree; a disabled one lets them pass.
/// </summary>
public abstract class Selectable : UiComponent, IPointerHandler
{
    public static readonly Color32 DefaultNormalColor = Color32.White;
    public static readonly Color32 DefaultPressedColor = new(200, 200, 200);
    public static readonly Color32 DefaultSelectedColor = new(245, 245, 245);
    public static readonly Color32 DefaultDisabledColor = new(200, 200, 200, 128);

    private bool _interactable = true;
    private UiGraphic? _targetGraphic;
    private Color32 _normalColor = DefaultNormalColor;
    private Color32 _pressedColor = DefaultPressedColor;
    private Color32 _selectedColor = DefaultSelectedColor;
    private Color32 _disabledColor = DefaultDisabledColor;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            RefreshTint();
        }
    }

    /// <summary>The graphic coloured by state, usually the widget's own background image.</summary>
    public UiGraphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            if (_targetGraphic is not null)
                _targetGraphic.Tint = Color32.White;
            _targetGraphic = value;
            RefreshTint();
        }
    }

    public Color32 NormalColor
    {
        get => _normalColor;
        set
        {
            _normalColor = value;
            RefreshTint();
        }
    }

    public Color32 PressedColor
    {
        get => _pressedColor;
        set
        {
            _pressedColor = value;
            RefreshTint();
        }
    }

    public Color32 SelectedColor
    {
        get => _selectedColor;
        set
        {
            _selectedColor = value;
            RefreshTint();
        }
    }

    public Color32 DisabledColor
    {
        get => _disabledColor;
        set
        {
            _disabledColor = value;
            RefreshTint();
        }
    }

    /// <summary>Whether the player can work it now: interactable, enabled and on an active object.</summary>
    public bool IsInteractable => _interactable && IsActive;

    /// <summary>A press that began on this widget is held and the pointer is over it.</summary>
    private bool IsPressed => Runtime.Ui.IsHeldOver(GameObject);

    private protected virtual bool IsSelected => false;

    void IPointerHandler.OnPointerDown(PointerEvent pointer)
    {
        if (IsInteractable)
            PointerDown(pointer);
    }

    void IPointerHandler.OnPointerUp(PointerEvent pointer)
    {
        if (IsInteractable)
            PointerUp(pointer);
    }

    void IPointerHandler.OnPointerClick(PointerEvent pointer)
    {
        if (IsInteractable)
            PointerClick(pointer);
    }

    void IPointerHandler.OnPointerDrag(PointerEvent pointer)
    {
        if (IsInteractable)
            PointerDrag(pointer);
    }

    private protected virtual void PointerDown(PointerEvent pointer) { }

    private protected virtual void PointerUp(PointerEvent pointer) { }

    private protected virtual void PointerClick(PointerEvent pointer) { }

    private protected virtual void PointerDrag(PointerEvent pointer) { }

    private protected override void OnJoined() => RefreshTint();

    private protected override void OnEnabledChanged() => RefreshTint();

    internal void RefreshTint()
    {
        if (_targetGraphic is null)
            return;
        _targetGraphic.Tint = !Enabled ? _normalColor
            : !_interactable ? _disabledColor
            : Joined && IsPressed ? _pressedColor
            : Joined && IsSelected ? _selectedColor
            : _normalColor;
    }
}
