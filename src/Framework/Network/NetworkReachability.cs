namespace Framework.Network;

/// <summary>Whether the network can be reached, and how.</summary>
public enum NetworkReachability { NotReachable = 0, ReachableViaCarrierDataNetwork = 1, ReachableViaLocalAreaNetwork = 2 }
