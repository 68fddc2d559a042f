using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zerith.Client.Framework.Serialization;

/// <summary>Writes and reads the plain-value tree of <see cref="ObjSerializer"/> as JSON.</summary>
public sealed class JSONSerializer
{
    public string Serialize(object? o) => ToNode(ObjSerializer.Serialize(o))?.ToJsonString() ?? "null";

    public T? Deserialize<T>(string text) => (T?)Deserialize(typeof(T), text);

    public object? Deserialize(Type t, string text) => ObjSerializer.Deserialize(t, FromNode(JsonNode.Parse(text)));

    static JsonNode? ToNode(object? value) => value switch
    {
        null => null,
        IDictionary<string, object?> map => new JsonObject(map.Select(pair => KeyValuePair.Create(pair.Key, ToNode(pair.Value)))),
        string text => JsonValue.Create(text),
        IList list => new JsonArray([.. list.Cast<object?>().Select(ToNode)]),
        bool flag => JsonValue.Create(flag),
        float or double => JsonValue.Create(Convert.ToDouble(value, null)),
        // Above the largest signed number an unsigned one keeps every digit as it is.
        ulong whole => JsonValue.Create(whole),
        _ => JsonValue.Create(Convert.ToInt64(value, null)),
    };

    static object? FromNode(JsonNode? node) => node switch
    {
        null => null,
        JsonObject map => map.ToDictionary(pair => pair.Key, pair => FromNode(pair.Value)),
        JsonArray list => list.Select(FromNode).ToList(),
        JsonValue value => value.GetValueKind() switch
        {
            JsonValueKind.String => value.GetValue<string>(),
            JsonValueKind.True or JsonValueKind.False => value.GetValue<bool>(),
            _ => ReadNumber(value),
        },
        _ => null,
    };

    /// <summary>A whole number as a whole number, an unsigned one past the signed range included; else a double.</summary>
    static object ReadNumber(JsonValue value)
    {
        if (value.TryGetValue(out long whole))
            return whole;
        if (value.TryGetValue(out ulong huge))
            return huge;
        return value.GetValue<double>();
    }
}

/// <summary>A binary front end that this build does not carry: it writes and reads nothing.</summary>
public sealed class MsgPackSerializer
{
    public byte[]? Serialize(object? o) => null;

    public T? Deserialize<T>(byte[] data) => default;
}

public static class Serializer
{
    public static readonly JSONSerializer jsonSerializer = new();
    public static readonly MsgPackSerializer msgPackSerializer = new();
    public static readonly JSONSerializer defaultSerializer = jsonSerializer;
}
