/*
 * Answers with whatever network state was last set, a local area network at first.
 */
using Engine.Platform;

namespace Engine.Testing;

public sealed class FakeNetworkReachability : INetworkReachability
{
    public NetworkReachability Reachability { get; set; } = NetworkReachability.ViaLocalAreaNetwork;
}
