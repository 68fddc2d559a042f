namespace Zerith.Engine.Scripts;

/// <summary>Makes the objects of a script: each line names a class and gives values to its <c>[Stored]</c> members.</summary>
public sealed class ScriptBuilder(Func<string, ScriptLine, Asset?> findAsset)
{
    /// <exception cref="ScriptException">A line names something that does not exist, or stands in the wrong place.</exception>
    public T Build<T>(ScriptLine line) where T : class, IScriptObject
    {
        var type = StoredTypes.Find<T>(line.Name)
            ?? throw new ScriptException(line, $"{line.Name} is no kind of {typeof(T).Name}") { IsUnknownClass = true };
        var made = (T)StoredTypes.Create(type);
        // Counted by hand: indexed through the library, a line without arguments walked an empty array of pairs, whose code
        // no native image holds, compiled where a cutscene is first built, on the game's thread when its rehearsal is late.
        for (int position = 0; position < line.Arguments.Length; position++)
        {
            string argument = line.Arguments[position];
            if (argument.Split('=', 2) is [var name, var value])
                Set(made, name, value, line);
            else
                Set(made, made.Positional.ElementAtOrDefault(position) ?? $"place for \"{argument}\"", argument, line);
        }

        foreach (var child in line.Children)
        {
            if (!made.TryAdd(Build<T>(child)))
                throw new ScriptException(child, $"{child.Name} cannot stand below {line.Name} here");
        }

        return made;
    }

    void Set(object target, string name, string text, ScriptLine line)
    {
        var member = StoredMember.Of(target.GetType())
            .FirstOrDefault(m => m.Name.Equals(name, StringComparison.OrdinalIgnoreCase))
            ?? throw new ScriptException(line, $"{line.Name} has no {name}");
        try
        {
            if (member.Get(target) is IScriptValue value)
                value.Read(text);
            else if (member.Type.IsAssignableTo(typeof(Asset)))
                member.Set(target, findAsset(text, line));
            else
                member.Set(target, ParseValue(member.Type, text));
        }
        catch (FormatException error)
        {
            throw new ScriptException(line, $"{name}: {error.Message}");
        }
    }

    // Blanks separate a line's arguments, so the numbers of a vector are joined by commas.
    internal static object ParseValue(Type type, string text) =>
        ValueText.Parse(Nullable.GetUnderlyingType(type) ?? type, type == typeof(string) ? text : text.Replace(',', ' '));
}
