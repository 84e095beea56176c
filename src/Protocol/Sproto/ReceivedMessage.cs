namespace Sproto;

/// <summary>A received message: its tag and its decoded body (null for a message without a body).</summary>
public readonly record struct ReceivedMessage(long Tag, SprotoStruct? Body);
