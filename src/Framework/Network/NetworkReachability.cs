namespace Framework.Network;

/// <summary>Whether the network can be reached, and how.</summary>
public enum NetworkReachability
{
    /// <summary>No network interface is up.</summary>
    NotReachable = 0,
    /// <summary>Reachable over a mobile data connection (never reported on the desktop).</summary>
    ReachableViaCarrierDataNetwork = 1,
    /// <summary>Reachable over a local network; what the desktop reports whenever an interface is up.</summary>
    ReachableViaLocalAreaNetwork = 2,
}
