using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>Helpers several screens share: price-tag colours, range tests and the game's time base.</summary>
public static class Functions
{
    /// <summary>Zero of the game's clock; stored times such as the coin machine's start count from here, not from 1970.</summary>
    private static readonly DateTime Epoch = new(2022, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static Color32 RedPriceTags(int price) => StaticData.coins < price ? Colors.Red() : Colors.White();

    public static Color32 RedPriceTagsDiamonds(int price) => StaticData.diamonds < price ? Colors.Red() : Colors.White();

    public static bool IsBetweenRange(float v, float a, float b) => Math.Min(a, b) <= v && v <= Math.Max(a, b);

    /// <summary>Wall-clock seconds since the time base; the kind of the given time is not converted.</summary>
    public static double DateTimeToEpoch(DateTime time) => (time - Epoch).TotalSeconds;

    public static DateTime EpochToDateTime(double seconds) => Epoch.AddSeconds(seconds);

    public static TimeSpan StripMilliseconds(TimeSpan span) => new(span.Days, span.Hours, span.Minutes, span.Seconds);
}
