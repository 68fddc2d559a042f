namespace Zerith.Engine.Scripts;

/// <summary>Something that a line of a script makes.</summary>
public interface IScriptObject
{
    /// <summary>The <c>[Stored]</c> members that a line may give by position, without their names.</summary>
    IReadOnlyList<string> Positional => [];

    /// <summary>Takes the object of a line that is indented below this one's; false when it does not belong there.</summary>
    bool TryAdd(IScriptObject child) => false;
}

/// <summary>The value of a <c>[Stored]</c> member that reads its own text.</summary>
public interface IScriptValue
{
    void Read(string text);
}
