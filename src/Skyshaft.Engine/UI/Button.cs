namespace Skyshaft.Engine;

/// <summary>Runs its <see cref="OnClick"/> listeners when a press on it is released on it again.</summary>
public sealed class Button : Selectable
{
    public UiEvent OnClick { get; } = new();

    private protected override void PointerClick(PointerEvent pointer) => OnClick.Raise(this);
}
