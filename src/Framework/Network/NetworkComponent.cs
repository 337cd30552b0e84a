using System.Net.NetworkInformation;
using Engine.Time;

namespace Framework.Network;

/// <summary>
/// Reachability of the network, sampled from the operating system once a second. The sample runs off the
/// main thread: asking the system walks every interface, which is slow enough to stutter a frame.
/// </summary>
public sealed class NetworkComponent : FrameworkComponent
{
    private double _nextCheck;
    private Task<bool>? _sampling;

    /// <summary>Replaces the probe (tests, offline switch); returns true when a network is up.</summary>
    public Func<bool> Probe { get; set; } = () =>
    {
        try { return NetworkInterface.GetIsNetworkAvailable(); }
        catch (NetworkInformationException) { return false; }
    };

    /// <summary>The last sampled state.</summary>
    public NetworkReachability InternetReachability { get; private set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>Samples now.</summary>
    public NetworkReachability Refresh()
    {
        InternetReachability = Probe() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        return InternetReachability;
    }

    // The first sample too is taken off the main thread, so start-up does not wait for the interface walk;
    // until it answers, the network counts as up (the state a request's own failure corrects).
    /// <summary>Takes the first reachability sample off the main thread, so start-up does not wait for it.</summary>
    protected internal override void OnRegistered()
    {
        var probe = Probe;
        _sampling = Task.Run(probe);
    }

    /// <summary>Picks up a finished sample and starts the next one about once a second of real time.</summary>
    protected internal override void Update(FrameClock clock)
    {
        if (_sampling is { IsCompleted: true } done)
        {
            _sampling = null;
            bool up = done.IsCompletedSuccessfully && done.Result;
            InternetReachability = up ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        }
        if (_sampling != null || clock.UnscaledTime < _nextCheck) return;
        _nextCheck = clock.UnscaledTime + 1.0;
        var probe = Probe;
        _sampling = Task.Run(probe);
    }
}
