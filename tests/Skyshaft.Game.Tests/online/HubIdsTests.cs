/*
 * Reads the public constants of HubIds by reflection, so a new one is checked without being listed
 * here, but the expected count of 44 must change with it.
 */
using System.Reflection;

namespace Skyshaft.Game.Tests;

public sealed class HubIdsTests
{
    [Fact]
    public void Every_identifier_is_distinct_so_no_two_reports_merge()
    {
        string[] ids = typeof(HubIds).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral)
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToArray();

        Assert.Equal(44, ids.Length);
        Assert.All(ids, id => Assert.False(string.IsNullOrWhiteSpace(id)));
        Assert.Equal(ids.Length, ids.Distinct().Count());
    }
}
