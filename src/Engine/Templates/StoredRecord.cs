namespace Zerith.Engine.Templates;

public readonly record struct StoredField(string Member, StoredValue Value);

/// <summary>Values for the <c>[Stored]</c> members of a component, a data asset or a plain object in either.</summary>
public sealed class StoredRecord(IReadOnlyList<StoredField> fields) : StoredValue
{
    public void WriteMembers(AssetWriter writer) => writer.WriteList(fields, field =>
    {
        writer.Write(field.Member);
        field.Value.Write(writer);
    });

    /// <summary>Adds the assets that the members refer to by name, those not yet seen.</summary>
    internal void AddAssets(List<Asset> assets, HashSet<Asset> seen)
    {
        for (int i = 0; i < fields.Count; i++)
        {
            if (fields[i].Value is StoredAsset { Asset: { } asset } && seen.Add(asset))
                assets.Add(asset);
        }
    }

    internal static StoredRecord ReadMembers(AssetReader reader) =>
        new(reader.ReadList(() => new StoredField(reader.ReadString(), Read(reader))));

    /// <summary>Members that the class lacks are skipped: downloaded content may be newer than the program.</summary>
    internal void ApplyTo(object target, IReadOnlyList<SceneObject> elements)
    {
        for (int i = 0; i < fields.Count; i++)
        {
            if (StoredMember.Find(target.GetType(), fields[i].Member) is { } member)
                member.Set(target, fields[i].Value.ToObject(member.Type, elements));
        }
    }

    internal override object ToObject(Type type, IReadOnlyList<SceneObject> elements)
    {
        var target = StoredTypes.Create(type);
        ApplyTo(target, elements);
        return target;
    }

    internal override void Write(AssetWriter writer)
    {
        writer.Write((byte)Kind.Record);
        WriteMembers(writer);
    }
}
