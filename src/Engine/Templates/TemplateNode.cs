/*
 * Holds a template's tree of objects as plain data and carries it to and from a pack. Write puts
 * no names of a node's members in the stream, so Read must take the values in the same order and
 * encodings. Both call themselves for the children, which stores each node ahead of its subtree.
 * Component classes stay plain names until Class is asked for.
 */
namespace Zerith.Engine.Templates;

/// <param name="Type">The plain name of the component's class.</param>
public sealed record TemplateComponent(string Type, StoredRecord Members)
{
    public TemplateComponent(string type, params StoredField[] members) : this(type, new StoredRecord(members))
    {
    }

    /// <summary>
    /// Looked up on first use rather than in Read, so a node naming an unknown class still loads
    /// and fails only here. A failed lookup is not kept: the next call tries again.
    /// </summary>
    internal Type Class =>
        field ??= StoredTypes.Find<Component>(Type) ?? throw new InvalidDataException($"There is no component {Type}.");
}

/// <summary>One object of a <see cref="Template"/>. A rectangle is a component like any other.</summary>
public sealed record TemplateNode(string Name)
{
    public bool IsActive { get; init; } = true;
    public int Layer { get; init; }
    public string Tag { get; init; } = "";
    public Vector3 Position { get; init; }
    public Vector3 Euler { get; init; }
    public Vector3 Scale { get; init; } = Vector3.One;
    public IReadOnlyList<TemplateComponent> Components { get; init; } = [];
    public IReadOnlyList<TemplateNode> Children { get; init; } = [];

    /// <summary>Writes the <see cref="Template"/> whose root this is.</summary>
    public void Write(AssetWriter writer)
    {
        writer.Write(Name);
        writer.Write(IsActive);
        writer.Write7BitEncodedInt(Layer);
        writer.Write(Tag);
        foreach (var vector in (Vector3[])[Position, Euler, Scale])
            writer.WriteNumbers(vector.X, vector.Y, vector.Z);
        writer.WriteList(Components, component =>
        {
            writer.Write(component.Type);
            component.Members.WriteMembers(writer);
        });
        writer.WriteList(Children, child => child.Write(writer));
    }

    internal static TemplateNode Read(AssetReader reader)
    {
        // Initialisers run in the order written, so moving one of these lines changes which bytes
        // it takes.
        return new TemplateNode(reader.ReadString())
        {
            IsActive = reader.ReadBoolean(),
            Layer = reader.Read7BitEncodedInt(),
            Tag = reader.ReadString(),
            Position = ReadVector(),
            Euler = ReadVector(),
            Scale = ReadVector(),
            Components = reader.ReadList(() => new TemplateComponent(reader.ReadString(), StoredRecord.ReadMembers(reader))),
            Children = reader.ReadList(() => Read(reader)),
        };

        Vector3 ReadVector() => new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
    }
}
