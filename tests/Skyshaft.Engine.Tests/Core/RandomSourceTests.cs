/*
 * Checks the contract of the random source: repeatable draws for a seed, and the bounds of integer
 * and float ranges. Integer ranges leave out the upper bound, while float ranges may reach both
 * ends. Fixed seeds make the large samples repeatable, so a passing run doesn't depend on luck.
 */
namespace Skyshaft.Engine.Tests.Core;

public class RandomSourceTests
{
    [Fact]
    public void The_same_seed_gives_the_same_draws()
    {
        var first = new RandomSource(42);
        var second = new RandomSource(42);
        // A neighbouring seed guards against a source that ignores its seed, which the equality
        // check alone would let through.
        var other = new RandomSource(43);

        int[] a = [.. Enumerable.Range(0, 100).Select(_ => first.Range(0, 1000))];
        int[] b = [.. Enumerable.Range(0, 100).Select(_ => second.Range(0, 1000))];
        int[] c = [.. Enumerable.Range(0, 100).Select(_ => other.Range(0, 1000))];

        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    [Theory]
    [InlineData(0, 101)]
    [InlineData(-3, 3)]
    [InlineData(0, 2)]
    public void Integer_draws_include_the_lower_bound_and_exclude_the_upper(int min, int max)
    {
        var random = new RandomSource(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 100_000; i++)
            seen.Add(random.Range(min, max));

        // Comparing sets catches both faults: a value outside the range and one that never turns
        // up. For -3 and 3 the set must be -3 to 2.
        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    /// <summary>
    /// Equal and reversed bounds both return the lower bound argument instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 4)]
    public void An_empty_integer_range_gives_its_lower_bound(int min, int max) =>
        Assert.Equal(min, new RandomSource(1).Range(min, max));

    [Fact]
    public void Float_draws_stay_inside_both_bounds()
    {
        var random = new RandomSource(9);
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < 100_000; i++)
        {
            float value = random.Range(-2f, 3f);
            low = MathF.Min(low, value);
            high = MathF.Max(high, value);
        }

        // The extremes must also come within 0.01 of each bound, so a source that covers only part
        // of the range fails.
        Assert.InRange(low, -2f, -1.99f);
        Assert.InRange(high, 2.99f, 3f);
        Assert.Equal(1.5f, random.Range(1.5f, 1.5f));
    }

    [Fact]
    public void Reseeding_restarts_the_sequence()
    {
        var random = new RandomSource(5);
        int first = random.Range(0, int.MaxValue);
        random.Seed(5);

        Assert.Equal(first, random.Range(0, int.MaxValue));
    }
}
