/*
 * Checks which classes and names RecordShape agrees to describe. One theory walks a table of bad
 * cases, each pairing a constructor call with a fragment of the expected message, and a fact shows
 * that a namespaced class name and a simple library name pass. The nested classes below are the
 * inputs, and each one used for a rejected class keeps to a single offending trait, so the message
 * can only come from that trait.
 */
namespace Skyshaft.Game.Tests.Platform;

/// <summary>A shape takes only classes and names whose file form the codec writes exactly as the stock serializer.</summary>
public sealed class RecordShapeTests
{
    private const string Library = RecordSamples.GameLibrary;

    /// <summary>
    /// Make is a delegate so that the throwing constructor runs inside the assertion and not while
    /// this static table is being built. Rows that test a class use the harmless name "R", and rows
    /// that test a name use Plain, which the fact below proves acceptable.
    /// </summary>
    private static readonly Dictionary<string, (Func<object> Make, string Problem)> Rejected = new()
    {
        ["property"] = (() => new RecordShape<WithProperty>("R", Library), "non-public field '<Count>k__BackingField'"),
        ["private field"] = (() => new RecordShape<WithPrivateField>("R", Library), "non-public field 'hidden'"),
        ["field not serialized"] = (() => new RecordShape<WithSkippedField>("R", Library), "'skipped' as not serialized"),
        ["derived class"] = (() => new RecordShape<Derived>("R", Library), "derives from another class"),
        ["decimal field"] = (() => new RecordShape<WithDecimal>("R", Library), "Field 'money' is a System.Decimal"),
        ["nullable int field"] = (() => new RecordShape<WithNullableInt>("R", Library), "Field 'maybe' is a System.Nullable"),
        ["char field"] = (() => new RecordShape<WithChar>("R", Library), "Field 'letter' is a System.Char"),
        ["object field"] = (() => new RecordShape<WithObject>("R", Library), "Field 'anything' is a System.Object"),
        ["two-dimensional array"] = (() => new RecordShape<WithGrid>("R", Library), "Field 'grid' is a System.Int32[,]"),
        ["list of lists"] = (() => new RecordShape<WithNestedList>("R", Library), "Field 'rows' is a System.Collections.Generic.List`1[System.Collections.Generic.List`1"),
        ["dictionary"] = (() => new RecordShape<WithDictionary>("R", Library), "Field 'table' is a System.Collections.Generic.Dictionary"),
        ["empty class name"] = (() => new RecordShape<Plain>("", Library), "'' is not a plain class name"),
        ["generic class name"] = (() => new RecordShape<Plain>("List`1[[System.Int32]]", Library), "is not a plain class name"),
        ["class name with assembly"] = (() => new RecordShape<Plain>("Plain, Other", Library), "is not a plain class name"),
        ["array class name"] = (() => new RecordShape<Plain>("Plain[]", Library), "is not a plain class name"),
        ["library name not canonical"] = (() => new RecordShape<Plain>("Plain", "Skyshaft.Game,Version=1.0.0.0"),
            "not an assembly name in canonical form ('Skyshaft.Game, Version=1.0.0.0')"),
        ["empty library name"] = (() => new RecordShape<Plain>("Plain", ""), "not an assembly name in canonical form"),
    };

    /// <summary>
    /// Only the keys go to the theory; the test looks up the delegate and message by key, so each
    /// case is listed under a readable name.
    /// </summary>
    public static TheoryData<string> RejectedNames => new(Rejected.Keys);

    [Theory]
    [MemberData(nameof(RejectedNames))]
    public void ShapeTheCodecCannotMatchIsRejected(string name)
    {
        (Func<object> make, string problem) = Rejected[name];

        // Throws accepts exactly ArgumentException, so a derived type such as
        // ArgumentNullException would fail the case.
        var error = Assert.Throws<ArgumentException>(make);

        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void NamespacedClassNameAndSimpleLibraryNameAreTaken()
    {
        // Dots are allowed in a class name, and a library name without version, culture or key
        // already counts as canonical.
        var shape = new RecordShape<Plain>("Skyshaft.Game.TransferData", "Skyshaft.Game");

        Assert.Equal(["value"], shape.Members.Select(m => m.Name));
    }

#pragma warning disable CS0169, CS0414, CS0649 // the fields exist only to be rejected
    public sealed class Plain
    {
        public int value;
    }

    public sealed class WithProperty
    {
        public int Count { get; set; }
    }

    public sealed class WithPrivateField
    {
        public int shown;
        /// <summary>
        /// The public field beside it is acceptable, so only this one can cause the rejection.
        /// </summary>
        private int hidden;
    }

    public sealed class WithSkippedField
    {
        public int kept;
        [NonSerialized]
        public int skipped;
    }

    public class Base
    {
        public int inherited;
    }

    public sealed class Derived : Base
    {
        /// <summary>
        /// Both fields are public ints, which leaves the base class as the only ground for refusal.
        /// </summary>
        public int own;
    }

    public sealed class WithDecimal
    {
        public decimal money;
    }

    public sealed class WithNullableInt
    {
        public int? maybe;
    }

    public sealed class WithChar
    {
        public char letter;
    }

    public sealed class WithObject
    {
        public object? anything;
    }

    public sealed class WithGrid
    {
        public int[,]? grid;
    }

    public sealed class WithNestedList
    {
        /// <summary>
        /// A list as such is not what is refused here: the element type, itself a list, is.
        /// </summary>
        public List<List<int>>? rows;
    }

    public sealed class WithDictionary
    {
        public Dictionary<int, int>? table;
    }
#pragma warning restore CS0169, CS0414, CS0649
}
