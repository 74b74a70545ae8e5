namespace Skyshaft.Engine.Tests.UI;

/// <summary>A UI field script that writes every pointer notice it gets as "name.Notice".</summary>
internal sealed class PointerProbe : Behaviour, IPointerHandler
{
    public List<string> Journal { get; set; } = [];

    public void OnPointerDown(PointerEvent pointer) => Journal.Add($"{Name}.Down");

    public void OnPointerUp(PointerEvent pointer) => Journal.Add($"{Name}.Up");

    public void OnPointerClick(PointerEvent pointer) => Journal.Add($"{Name}.Click");
}
