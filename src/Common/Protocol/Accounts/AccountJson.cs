/*
 * Turns the account server's JSON text into reply objects and back, through serialization code
 * generated at build time. TryRead wraps Read, which throws JsonException both for malformed text
 * and for a literal null. NullAsEmptyText is registered for the whole context, so it handles the
 * text members of the replies. A new reply type must join the JsonSerializable list before Read or
 * Write can handle it.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zerith.Common.Protocol;

/// <summary>Reads and writes the account server's replies. Member names are case-sensitive.</summary>
[JsonSourceGenerationOptions(WriteIndented = true, Converters = [typeof(NullAsEmptyText)])]
[JsonSerializable(typeof(Response_Allin1))]
[JsonSerializable(typeof(Response_GetLoginToken))]
[JsonSerializable(typeof(Response_Account_Anon))]
[JsonSerializable(typeof(Response_WebBase))]
[JsonSerializable(typeof(Response_WebRegister))]
[JsonSerializable(typeof(Response_WebBinding))]
[JsonSerializable(typeof(Response_CreateAliPayOrder))]
[JsonSerializable(typeof(Response_CreateWePayOrder))]
[JsonSerializable(typeof(Response_CreatePublisherPayOrder))]
public sealed partial class AccountJson : JsonSerializerContext
{
    /// <exception cref="JsonException">The text is not such a reply.</exception>
    public static T Read<T>(string json) where T : class =>
        JsonSerializer.Deserialize(json, typeof(T), Default) as T ?? throw new JsonException("The reply is null.");

    /// <summary>
    /// Only a JsonException turns into false; a type missing from the list still throws.
    /// </summary>
    public static bool TryRead<T>(string json, [NotNullWhen(true)] out T? reply) where T : class
    {
        try
        {
            reply = Read<T>(json);
        }
        catch (JsonException)
        {
            reply = null;
        }
        return reply is not null;
    }

    /// <summary>
    /// Goes by the runtime type, so a Response_WebRegister held as Response_WebBase still has its
    /// RoleId written.
    /// </summary>
    public static string Write(object reply) => JsonSerializer.Serialize(reply, reply.GetType(), Default);
}

/// <summary>Reads a JSON null as empty text, so that text members are never missing.</summary>
public sealed class NullAsEmptyText : JsonConverter<string>
{
    /// <summary>
    /// Without this the serializer would assign null itself, without calling Read.
    /// </summary>
    public override bool HandleNull => true;

    public override string Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) => reader.GetString() ?? "";

    public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value);
}
