/*
 * Checks how TypeCatalog turns a type name into a component type. The catalog is static, and
 * ContentTypes has registered this assembly by the time a test runs, so the tests only look names
 * up or try to register again. First and Second each nest a Twin, which makes that simple name
 * match two types.
 */
using Groundworks.Engine.Content;

namespace Groundworks.Engine.Tests.Content;

public class TypeCatalogTests
{
    public static class First
    {
        public sealed class Twin : Component;
    }

    public static class Second
    {
        public sealed class Twin : Component;
    }

    [Fact]
    public void RegisteringAnAssemblyTwiceIsAnErrorNamingIt()
    {
        // The module initialiser made the first registration, so this single call is already the
        // second.
        var error = Assert.Throws<InvalidOperationException>(() => TypeCatalog.Register(typeof(TypeCatalogTests).Assembly));
        Assert.Contains("Groundworks.Engine.Tests", error.Message);
    }

    [Fact]
    public void ASimpleNameTwoTypesShareIsAmbiguousWhileTheFullNamesStillWork()
    {
        Assert.Null(TypeCatalog.Find("Twin", typeof(Component), out var problem));
        Assert.StartsWith("ambiguous", problem);
        // A nested type's full name joins the levels with "+", as in TypeCatalogTests+Second+Twin,
        // which tells the two apart.
        Assert.Equal(typeof(Second.Twin), TypeCatalog.Find(typeof(Second.Twin).FullName!, typeof(Component), out problem));
        // The same variable held the "ambiguous" text a moment ago, so success must reset it to
        // null.
        Assert.Null(problem);
        Assert.Equal(typeof(Engine.Rendering.Light), TypeCatalog.Find("Light", typeof(Component), out _));
    }
}
