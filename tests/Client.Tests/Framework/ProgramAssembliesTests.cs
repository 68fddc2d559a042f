/*
 * Checks the list of the program's own assemblies: the engine's comes first, then the client's and
 * the tests' among others whose names start with "Zerith.".
 */
using Zerith.Engine.Templates;

namespace Zerith.Client.Tests;

public sealed class ProgramAssembliesTests
{
    [Fact]
    public void The_programs_assemblies_are_listed_the_engine_first_and_the_others_by_name()
    {
        var listed = StoredTypes.Assemblies;
        string?[] others = [.. listed.Skip(1).Select(assembly => assembly.FullName)];

        Assert.Equal(typeof(Component).Assembly, listed[0]);
        Assert.Contains(typeof(Zer).Assembly, listed);
        Assert.Contains(typeof(ProgramAssembliesTests).Assembly, listed);
        Assert.All(others, name => Assert.StartsWith("Zerith.", name));
        // Ordinal sorting keeps the list the same whatever the culture or loading order.
        Assert.Equal(others.Order(StringComparer.Ordinal), others);
    }
}
