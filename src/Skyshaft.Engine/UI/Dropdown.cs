using System.Numerics;

namespace Skyshaft.Engine;

/// <summary>
/// A choice of one of its <see cref="Options"/>. A click opens the list of options over every canvas,
/// below the dropdown (above it when there is no room below). While the list is open it takes the next
/// press wherever it lands: on an option it picks that option, anywhere else it only closes the list.
/// <see cref="CaptionText"/> shows the picked option. Setting <see cref="Value"/> to a new index notifies the
/// listeners; setting the index it has does not.
/// </summary>
public sealed class Dropdown : Selectable
{
    private const float ItemTextIndent = 16f;
    private const float DefaultItemFontSize = 48f;

    private readonly List<string> _options = [];
    private int _value;
    private TextLabel? _captionText;

    public UiEvent<int> OnValueChanged { get; } = new();

    public IReadOnlyList<string> Options => _options;

    /// <summary>The index of the picked option, kept within the options (0 while there are none).</summary>
    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public TextLabel? CaptionText
    {
        get => _captionText;
        set
        {
            _captionText = value;
            RefreshShownValue();
        }
    }

    /// <summary>Height of one option in the open list; the dropdown's own height when not set.</summary>
    public float? ItemHeight { get; set; }

    public Color32 ListColor { get; set; } = new(40, 44, 60);

    public Color32 SelectedItemColor { get; set; } = new(80, 90, 130);

    public Color32 ItemTextColor { get; set; } = Color32.White;

    public bool IsOpen => Joined && Runtime.Ui.OpenDropdown == this;

    public void AddOptions(IEnumerable<string> options)
    {
        _options.AddRange(options);
        Set(_value, notify: false);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        _options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    /// <summary>Writes the picked option into the caption (after the options were changed).</summary>
    public void RefreshShownValue()
    {
        if (_captionText is not null)
            _captionText.Text = _value < _options.Count ? _options[_value] : "";
    }

    public void Show()
    {
        if (IsInteractable && _options.Count > 0)
            Runtime.Ui.Open(this);
    }

    public void Hide()
    {
        if (Joined)
            Runtime.Ui.Close(this);
    }

    private protected override void PointerClick(PointerEvent pointer) => Show();

    internal protected override void OnActiveChanged(bool active)
    {
        if (!active)
            Hide();
    }

    internal protected override void OnRemoved() => Hide();

    /// <summary>The open list takes a press: an option is picked, and either way the list closes.</summary>
    internal void PressList(Vector2 canvasPoint)
    {
        int picked = ItemAt(canvasPoint);
        Hide();
        if (picked >= 0)
            Value = picked;
    }

    internal void DrawList(IDrawTarget target)
    {
        target.FillRect(ListRect(), ListColor);
        float fontSize = MathF.Min(_captionText?.FontSize ?? DefaultItemFontSize, ItemRect(0).Height);
        float pixel = fontSize / PixelFont.LineHeight;
        for (int i = 0; i < _options.Count; i++)
        {
            Rect item = ItemRect(i);
            if (i == _value)
                target.FillRect(item, SelectedItemColor);
            if (_options[i].Length > 0)
                target.DrawText(_options[i], new Vector2(item.Left + ItemTextIndent, item.Center.Y + fontSize / 2f), pixel, ItemTextColor);
        }
    }

    private int ItemAt(Vector2 canvasPoint)
    {
        for (int i = 0; i < _options.Count; i++)
        {
            if (ItemRect(i).Contains(canvasPoint))
                return i;
        }
        return -1;
    }

    private Rect ListRect()
    {
        Rect own = UiGeometry.WorldBounds(GameObject);
        float height = ItemHeight ?? own.Height;
        float total = height * _options.Count;
        bool below = own.Bottom - total >= 0 || own.Top + total > CanvasSpace.Height;
        return new Rect(own.Left, below ? own.Bottom - total : own.Top, own.Width, total);
    }

    private Rect ItemRect(int index)
    {
        Rect list = ListRect();
        float height = _options.Count == 0 ? 0 : list.Height / _options.Count;
        return new Rect(list.Left, list.Top - (index + 1) * height, list.Width, height);
    }

    private void Set(int value, bool notify)
    {
        value = Math.Clamp(value, 0, Math.Max(0, _options.Count - 1));
        if (value == _value)
            return;
        _value = value;
        RefreshShownValue();
        if (notify)
            OnValueChanged.Raise(this, value);
    }
}
