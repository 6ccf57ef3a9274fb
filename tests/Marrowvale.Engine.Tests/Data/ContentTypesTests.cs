/*
 * Checks how ContentTypes maps a type name in a document to a .NET type. One test registers three
 * components by hand and looks names up with Find, which returns the type or null and gives a
 * reason through its out parameter. The other scans this test assembly and checks which types end
 * up in All.
 */
using Marrowvale.Engine.Data;

namespace Marrowvale.Engine.Tests.Data;

public sealed class ContentTypesTests
{
    [Theory]
    [InlineData("Mover", typeof(Mover), "")]
    [InlineData("Marrowvale.Engine.Tests.Data.Mover", typeof(Mover), "")]
    [InlineData("Marrowvale.Engine.Tests.Data.Gun", typeof(Gun), "")]
    [InlineData("Marrowvale.Engine.Tests.Data.Other.Gun", typeof(Other.Gun), "")]
    [InlineData("Gun", null, "ambiguous")]
    [InlineData("StageInfo", null, "unknown type")]
    [InlineData("System.IO.FileInfo", null, "unknown type")]
    [InlineData("System.Diagnostics.Process, System", null, "unknown type")]
    public void Only_registered_types_are_found_and_a_shared_short_name_must_be_qualified(string name, Type? expected, string problem)
    {
        // StageInfo is deliberately left unregistered, so its lookup fails even though the class
        // exists in this assembly.
        var types = new ContentTypes();
        types.Add<Mover>();
        types.Add<Gun>();
        types.Add<Other.Gun>();

        Assert.Equal(expected, types.Find(name, out var reason));
        Assert.Contains(problem, reason, StringComparison.Ordinal);
    }

    [Fact]
    public void An_assembly_contributes_its_concrete_data_assets_and_components_only()
    {
        var types = new ContentTypes();
        types.AddAssembly(typeof(ContentTypesTests).Assembly);

        Assert.Contains(typeof(StageInfo), types.All);
        Assert.Contains(typeof(Mover), types.All);
        // Inner is a plain class, neither asset nor component, so the scan skips it.
        Assert.DoesNotContain(typeof(Inner), types.All);
        Assert.DoesNotContain(typeof(ContentTypesTests), types.All);
        Assert.Throws<ArgumentException>(() => types.Add(typeof(DataAsset)));
    }
}
