/*
 * Tells whether a network can be reached, and by which kind.
 */
namespace Engine.Platform;

public enum NetworkReachability { NotReachable, ViaCarrierDataNetwork, ViaLocalAreaNetwork }

public interface INetworkReachability
{
    NetworkReachability Reachability { get; }
}
