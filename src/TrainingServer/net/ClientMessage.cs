using Sproto;

namespace TrainingServer;

/// <summary>
/// One frame that the server received, in arrival order. <see cref="Error"/> is set for a frame that
/// it could not take (broken packing, an unknown tag, a body that does not decode); its body is null,
/// and its tag is -1 when not even the header decoded.
/// </summary>
public sealed record ClientMessage(long Sequence, int Connection, long Tag, string Name, SprotoStruct? Body, string? Error = null)
{
    /// <summary>The body as the message's body type.</summary>
    /// <exception cref="InvalidCastException">The body is of another type or absent.</exception>
    public T BodyAs<T>() where T : SprotoStruct => Body as T ?? throw new InvalidCastException($"{Name} has no {typeof(T).FullName} body");

    public override string ToString() => Error is null ? $"#{Sequence} [{Connection}] {MessageText.Describe(Name, Body)}" : $"#{Sequence} [{Connection}] {Name}: {Error}";
}
