/*
 * Checks that a stored type name resolves to a class of the requested base kind, and to null when
 * the class is abstract, of another kind or absent.
 */
using Zerith.Engine.Templates;
using Zerith.Engine.UI;

namespace Zerith.Engine.Tests.Templates;

public sealed class StoredTypesTests
{
    /// <summary>
    /// The generic case appends "`1" because nameof leaves out the arity that reflection puts in a
    /// type's name; the nested class is found without its outer class's name.
    /// </summary>
    [Theory]
    [InlineData("Image", typeof(Image))]
    [InlineData(nameof(IndexedProbe), typeof(IndexedProbe))]
    [InlineData(nameof(Outer.NestedIndexedProbe), typeof(Outer.NestedIndexedProbe))]
    [InlineData(nameof(GenericIndexedProbe<int>) + "`1", typeof(GenericIndexedProbe<>))]
    [InlineData(nameof(AbstractIndexedProbe), null)]
    [InlineData(nameof(StoredTypesTests), null)]
    [InlineData("NoSuchIndexedProbe", null)]
    public void A_name_finds_the_class_that_can_be_made_of_the_kind_asked_for_in_any_of_the_programs_assemblies(
        string name, Type? expected)
    {
        Assert.Equal(expected, StoredTypes.Find<Component>(name));
    }

    [Fact]
    public void A_name_of_another_kind_is_not_found_as_this_one() =>
        Assert.Null(StoredTypes.Find<Asset>(nameof(IndexedProbe)));
}

public sealed class IndexedProbe : Component;

public abstract class AbstractIndexedProbe : Component;

public sealed class GenericIndexedProbe<T> : Component;

public static class Outer
{
    public sealed class NestedIndexedProbe : Component;
}
