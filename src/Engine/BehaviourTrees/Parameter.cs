using Zerith.Engine.Scripts;

namespace Zerith.Engine.BehaviourTrees;

/// <summary>A task's input or output: a constant, or with "$name" a variable that the tree's tasks share.</summary>
public abstract class Parameter
{
    internal Dictionary<string, object>? Blackboard { get; set; }
}

/// <inheritdoc cref="Parameter"/>
public sealed class Parameter<T> : Parameter, IScriptValue where T : struct
{
    string? variable;

    public T Value
    {
        get => variable is null ? field : Blackboard?.GetValueOrDefault(variable) as T? ?? default;
        set
        {
            field = value;
            if (variable is not null)
                Blackboard?[variable] = value;
        }
    }

    public void Read(string text)
    {
        if (text.StartsWith('$'))
            variable = text[1..];
        else
            Value = (T)ScriptBuilder.ParseValue(typeof(T), text);
    }

    public override string ToString() => variable is null ? $"{Value}" : $"${variable}";
}
