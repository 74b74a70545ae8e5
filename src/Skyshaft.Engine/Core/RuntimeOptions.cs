using System.Globalization;

namespace Skyshaft.Engine;

public sealed record RuntimeOptions
{
    /// <summary>Overrides the per-OS data folder (tests and the window's --data-dir).</summary>
    public string? DataFolder { get; init; }

    public int? RandomSeed { get; init; }

    public DeviceType DeviceType { get; init; } = DeviceType.Desktop;

    public CultureInfo? SystemLanguage { get; init; }
}
