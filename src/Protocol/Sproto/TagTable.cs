namespace Sproto;

/// <summary>
/// The messages of one direction by tag: the message's marker type and, for a message with a body,
/// the body type and how to make an empty one.
/// </summary>
public abstract class TagTable
{
    private readonly Dictionary<int, Type> _messages = [];
    private readonly Dictionary<int, (Type Type, Func<SprotoStruct> Create)> _bodies = [];
    private readonly Dictionary<Type, int> _tags = [];

    /// <summary>Tag to message marker type, every registered message.</summary>
    public IReadOnlyDictionary<int, Type> Messages => _messages;

    public bool Contains(long tag) => tag == (int)tag && _messages.ContainsKey((int)tag);

    /// <summary>The body type of a tag; null for an unknown tag or a message without a body.</summary>
    public Type? BodyType(long tag) => TryBody(tag, out var body) ? body.Type : null;

    /// <summary>The tag of a message marker type or of a registered body type.</summary>
    public bool TryGetTag(Type messageOrBody, out int tag) => _tags.TryGetValue(messageOrBody, out tag);

    /// <summary>An empty body for a tag; null for a message without a body.</summary>
    /// <exception cref="SprotoException">The tag is not in the table.</exception>
    public SprotoStruct? CreateBody(long tag)
    {
        if (!Contains(tag))
        {
            throw new SprotoException($"tag {tag} is not in the table");
        }
        return TryBody(tag, out var body) ? body.Create() : null;
    }

    /// <summary>
    /// Decodes the body of a message of <paramref name="tag"/> from <paramref name="data"/>; null for a
    /// message without a body, whatever bytes follow its header.
    /// </summary>
    /// <exception cref="SprotoException">The tag is not in the table or the body is malformed.</exception>
    public SprotoStruct? DecodeBody(long tag, ReadOnlySpan<byte> data)
    {
        // One lookup for the usual message with a body; a registered tag is always a known message.
        if (!TryBody(tag, out var known))
        {
            return CreateBody(tag);
        }
        var body = known.Create();
        body.DecodeFrom(data);
        return body;
    }

    protected void Register(int tag, Type message)
    {
        _messages.Add(tag, message);
        _tags.Add(message, tag);
    }

    protected void Register<TBody>(int tag, Type message, Func<TBody> create) where TBody : SprotoStruct
    {
        Register(tag, message);
        _bodies.Add(tag, (typeof(TBody), create));
        _tags.Add(typeof(TBody), tag);
    }

    private bool TryBody(long tag, out (Type Type, Func<SprotoStruct> Create) body)
    {
        body = default;
        return tag == (int)tag && _bodies.TryGetValue((int)tag, out body);
    }
}
