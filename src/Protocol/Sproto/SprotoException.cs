using System.Diagnostics.CodeAnalysis;

namespace Sproto;

/// <summary>Malformed or unframeable bytes: the only exception that decoding hostile input raises.</summary>
public class SprotoException : Exception
{
    public SprotoException(string message) : base(message) { }

    [DoesNotReturn]
    internal static void Throw(string message) => throw new SprotoException(message);
}
