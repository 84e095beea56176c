namespace FrameWork;

/// <summary>Where the training server listens: an IPv4 address in dotted decimal text and a port.</summary>
public sealed record ServerEndpoint(string Host, int Port)
{
    public static ServerEndpoint Default { get; } = new("127.0.0.1", 9888);

    public override string ToString() => $"{Host}:{Port}";
}
