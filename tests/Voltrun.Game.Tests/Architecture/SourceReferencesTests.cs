/*
 * Compiles a fixed Lower.cs together with a short Upper.cs through SourceReferences.Between and
 * looks at the references that come back. Find is the shared path: it also requires a clean
 * compile, so a snippet with a typing error fails there and does not pass as "no reference found".
 */
namespace Voltrun.Game.Tests.Architecture;

/// <summary>
/// The reference finder sees each way one file can use a type of another, so the layering test misses no
/// edge; and a name that is only alike (a local, a comment) is none.
/// </summary>
public sealed class SourceReferencesTests
{
    /// <summary>
    /// Holds one declaration for each kind of use the cases try: a class with static and instance
    /// members, an attribute, an extension method and an extension property.
    /// </summary>
    private const string Lower = """
        namespace Lower;
        public class Thing { public static int Count; public static Thing Make() => new(); public int Size; }
        public sealed class MarkAttribute : System.Attribute;
        public static class ThingExtensions
        {
            public static int Doubled(this int value) => value * 2;
            extension(Thing thing) { public int Twice => thing.Size * 2; }
        }
        """;

    /// <summary>
    /// The expected text is matched against the end of What, so a case may give just the member, as
    /// "Twice" does. Extension members count for the class that declares them, and new() counts as
    /// the constructor of its target type.
    /// </summary>
    [Theory]
    [InlineData("class A : Thing;", "Thing")]
    [InlineData("class A { int M() => Thing.Count; }", "Thing.Count")]
    [InlineData("class A { void M(List<Thing> things) { } }", "Thing")]
    [InlineData("class A { int M() => 5.Doubled(); }", "ThingExtensions.Doubled")]
    [InlineData("class A { int M(object o) => o is Thing t ? t.Twice : 0; }", "Twice")]
    [InlineData("[Mark] class A;", "MarkAttribute..ctor")]
    [InlineData("class A { string M() => nameof(Thing); }", "Thing")]
    [InlineData("class A { void M(Lower.Thing t) { } void N() => M(new()); }", "Thing..ctor")]
    public void FindsTheUse(string body, string what)
    {
        var found = Find($"using Lower;\n{body}");
        Assert.Contains(found, reference => reference.FromFile == "Upper.cs" && reference.ToFile == "Lower.cs" && reference.What.EndsWith(what, StringComparison.Ordinal));
    }

    [Fact]
    public void FindsAStaticCallThatNamesNoType()
    {
        // The using line alone yields "Thing"; only the call yields "Thing.Make", so the exact
        // record proves the call was seen.
        var found = Find("using static Lower.Thing;\nclass A { object M() => Make(); }");
        Assert.Contains(new SourceReference("Upper.cs", "Lower.cs", "Thing.Make"), found);
    }

    /// <summary>
    /// The local belongs to class A, which is declared in Upper.cs itself, and the cref sits in a
    /// comment, which the node walk does not enter.
    /// </summary>
    [Theory]
    [InlineData("class A { int M() { var Thing = 1; return Thing; } }")]
    [InlineData("/// <summary>Unlike <see cref=\"Lower.Thing\"/>.</summary>\nclass A;")]
    public void ALookAlikeIsNoUse(string body)
    {
        Assert.DoesNotContain(Find(body), reference => reference.FromFile == "Upper.cs");
    }

    private static IReadOnlyList<SourceReference> Find(string upper)
    {
        var found = SourceReferences.Between([("Lower.cs", Lower), ("Upper.cs", upper)], out var errors);
        Assert.Empty(errors);
        return found;
    }
}
