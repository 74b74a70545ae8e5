namespace Skyshaft.Engine;

/// <summary>
/// A switch: a click flips <see cref="IsOn"/>. Its <see cref="Checkmark"/> is enabled exactly while it is on.
/// Setting <see cref="IsOn"/> to a new value notifies the listeners; setting the value it has does not.
/// </summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;
    private UiGraphic? _checkmark;
    private ToggleGroup? _group;

    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public UiGraphic? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            ShowState();
        }
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Remove(this);
            _group = value;
            _group?.Add(this);
            if (_isOn)
                _group?.TurnedOn(this);
        }
    }

    /// <summary>Shows <paramref name="value"/> without telling the listeners (a screen showing a stored setting).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    private protected override void PointerClick(PointerEvent pointer)
    {
        if (_isOn && _group is { AllowSwitchOff: false })
            return;
        IsOn = !_isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
            return;
        _isOn = value;
        ShowState();
        if (value)
            _group?.TurnedOn(this);
        if (notify)
            OnValueChanged.Raise(this, value);
    }

    private void ShowState()
    {
        if (_checkmark is not null)
            _checkmark.Enabled = _isOn;
    }
}
