using System.Globalization;
using System.Reflection;
using Zerith.Engine.Templates;

namespace Zerith.ContentBuilder.Pipeline;

/// <summary>The compiled client. The builder only looks at it: at its components, and at the ids that it names.</summary>
public sealed class GameCode(Assembly assembly)
{
    static readonly (string Suffix, string Table)[] IdKinds = [("Word", "Word"), ("Sound", "Sound"), ("Setting", "Sysconf")];

    /// <summary>Row ids have eight digits; a smaller constant with such a name is an offset or a count.</summary>
    const int LeastId = 10_000_000;

    /// <summary>Loads the assembly, which makes its classes known to <see cref="StoredTypes"/>.</summary>
    public static GameCode Load(string path) => new(Assembly.LoadFrom(path));

    /// <summary>The rows named by constants such as <c>NotEnoughEnergyWord</c>.</summary>
    public IEnumerable<Symbol> NamedIds() =>
        from type in StoredTypes.TypesOf(assembly)
        where !type.IsEnum
        from field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
        where field.IsLiteral && field.GetRawConstantValue() is int and >= LeastId
        from kind in IdKinds
        where field.Name.EndsWith(kind.Suffix, StringComparison.Ordinal)
        let id = Convert.ToString(field.GetRawConstantValue(), CultureInfo.InvariantCulture)
        select new Symbol(kind.Table, id, new Place($"{type.Name}.{field.Name}", Line: 0));
}
