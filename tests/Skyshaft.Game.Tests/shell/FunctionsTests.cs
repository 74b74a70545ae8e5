/*
 * Checks the helpers of Functions and Colors: price-tag colours, the range test, game time in
 * seconds and the cutting of time spans. The price-tag helpers read the wallet from the static
 * StaticData, so the constructor and Dispose reset it around every test case, and the StaticState
 * collection keeps these tests from running in parallel with others that share that state. The
 * remaining tests pass their input as arguments and compare the returned value.
 */
using Skyshaft.Engine;

namespace Skyshaft.Game.Tests;

[Collection("StaticState")]
public sealed class FunctionsTests : IDisposable
{
    private static readonly Color32 Red = new(255, 0, 0, 255);
    private static readonly Color32 White = new(255, 255, 255, 255);

    public FunctionsTests() => StaticData.ResetToDefaults();

    public void Dispose() => StaticData.ResetToDefaults();

    [Theory]
    [InlineData(49, 50, true)]
    [InlineData(50, 50, false)]
    [InlineData(51, 50, false)]
    [InlineData(0, 0, false)]
    public void A_price_tag_is_red_only_while_the_wallet_is_short(int owned, int price, bool red)
    {
        // The other currency is held at 1000, above every price in the rows, so a helper reading
        // the wrong wallet would return white for 49 of 50 and fail.
        StaticData.coins = owned;
        StaticData.diamonds = 1000;
        Assert.Equal(red ? Red : White, Functions.RedPriceTags(price));

        StaticData.coins = 1000;
        StaticData.diamonds = owned;
        Assert.Equal(red ? Red : White, Functions.RedPriceTagsDiamonds(price));
    }

    [Fact]
    public void The_shared_colours_are_opaque_white_red_and_green()
    {
        Assert.Equal(White, Colors.White());
        Assert.Equal(Red, Colors.Red());
        Assert.Equal(new Color32(0, 255, 0, 255), Colors.Green());
    }

    [Theory]
    [InlineData(5f, 7f, 3f, true)]
    [InlineData(7f, 7f, 3f, true)]
    [InlineData(3f, 7f, 3f, true)]
    [InlineData(2f, 7f, 3f, false)]
    [InlineData(7.01f, 7f, 3f, false)]
    [InlineData(5f, 3f, 7f, true)]
    [InlineData(8f, 3f, 7f, false)]
    [InlineData(-1f, -1f, -1f, true)]
    public void A_range_includes_both_ends_in_either_order(float v, float a, float b, bool inside) =>
        Assert.Equal(inside, Functions.IsBetweenRange(v, a, b));

    /// <summary>
    /// Times before 2022 come out negative (one minute earlier is -60) and fractions are kept
    /// (1.5).
    /// </summary>
    public static TheoryData<DateTime, double> EpochSeconds() => new()
    {
        { new DateTime(2022, 1, 1, 0, 0, 0, DateTimeKind.Utc), 0 },
        { new DateTime(2022, 1, 2, 0, 0, 0, DateTimeKind.Utc), 86400 },
        { new DateTime(2021, 12, 31, 23, 59, 0, DateTimeKind.Utc), -60 },
        { new DateTime(2022, 1, 1, 0, 0, 1, 500, DateTimeKind.Utc), 1.5 },
        { new DateTime(2023, 1, 1, 12, 0, 0, DateTimeKind.Utc), 365 * 86400 + 12 * 3600 },
    };

    [Theory]
    [MemberData(nameof(EpochSeconds))]
    public void Game_time_counts_seconds_from_the_start_of_2022(DateTime time, double seconds)
    {
        Assert.Equal(seconds, Functions.DateTimeToEpoch(time));
        // DateTime equality compares ticks and ignores the kind, so this proves the moment only.
        Assert.Equal(time, Functions.EpochToDateTime(seconds));
    }

    [Fact]
    public void Game_time_ignores_the_kind_of_the_given_time()
    {
        var wallClock = new DateTime(2022, 1, 2, 0, 0, 0);

        // The clock reading is used as it stands: a shift by the machine's time zone would move
        // the result away from 86400.
        Assert.Equal(86400, Functions.DateTimeToEpoch(DateTime.SpecifyKind(wallClock, DateTimeKind.Local)));
        Assert.Equal(86400, Functions.DateTimeToEpoch(DateTime.SpecifyKind(wallClock, DateTimeKind.Unspecified)));
    }

    [Fact]
    public void A_stored_start_time_turns_back_into_the_same_moment()
    {
        // The fraction is 345.6789 ms, and the 1 ms tolerance below leaves room for rounding on
        // the way through a double.
        var start = new DateTime(2024, 7, 15, 8, 30, 12, 345, DateTimeKind.Utc).AddTicks(6789);

        Assert.Equal(start, Functions.EpochToDateTime(Functions.DateTimeToEpoch(start)), TimeSpan.FromMilliseconds(1));
    }

    /// <summary>
    /// The negative row fixes the direction: -1.5 s is cut towards zero to -1 s, where rounding
    /// down would give -2 s.
    /// </summary>
    public static TheoryData<TimeSpan, TimeSpan> Stripped() => new()
    {
        { new TimeSpan(1, 2, 3, 4, 900), new TimeSpan(1, 2, 3, 4) },
        { new TimeSpan(0, 0, 0, 0, 999), TimeSpan.Zero },
        { new TimeSpan(0, 11, 59, 59), new TimeSpan(0, 11, 59, 59) },
        { TimeSpan.FromTicks(TimeSpan.TicksPerSecond * 90 + 1), TimeSpan.FromSeconds(90) },
        { -new TimeSpan(0, 0, 0, 1, 500), TimeSpan.FromSeconds(-1) },
    };

    [Theory]
    [MemberData(nameof(Stripped))]
    public void Stripping_drops_only_the_fraction_of_a_second(TimeSpan span, TimeSpan expected) =>
        Assert.Equal(expected, Functions.StripMilliseconds(span));
}
