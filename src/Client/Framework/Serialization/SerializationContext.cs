namespace Zerith.Client.Framework.Serialization;

/// <summary>
/// How much a serialisation writes. Making one puts it in force until it is disposed; with none made, a default
/// context that writes less stays at the bottom for good.
/// </summary>
public sealed class SerializationContext : IDisposable
{
    static readonly Stack<SerializationContext> stack = new();
    static SerializationContext? s_defaultContext;

    public SerializationContext(bool isFull)
    {
        this.isFull = isFull;
        stack.Push(this);
    }

    /// <summary>Writes also the fields marked not to be serialised.</summary>
    public bool isFull { get; }

    public static SerializationContext current =>
        stack.Count > 0 ? stack.Peek() : s_defaultContext = new SerializationContext(false);

    public void Dispose() => stack.Pop();
}
