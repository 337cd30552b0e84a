using Game.Core.Versions;
using Game.Core;

namespace Game.Startup.Versions;

/// <summary>
/// Which addresses a fetched record may send the game to. A record comes over the network, so it must
/// not be able to point the update at another host or at a plain-text scheme: only https on the host
/// of the version records is accepted, and loopback only when the caller allows it (tests).
/// </summary>
public sealed class AddressPolicy
{
    public AddressPolicy(string? allowedHost, bool allowLoopback)
    {
        AllowedHost = allowedHost;
        AllowLoopback = allowLoopback;
    }

    public string? AllowedHost { get; }

    public bool AllowLoopback { get; }

    public bool IsAllowed(string? address, out string? reason)
    {
        if (string.IsNullOrWhiteSpace(address)) { reason = "the address is empty"; return false; }
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) { reason = $"'{address}' is not an absolute address"; return false; }
        if (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp) { reason = $"scheme '{uri.Scheme}' is not allowed"; return false; }
        if (uri.IsLoopback)
        {
            reason = AllowLoopback ? null : "loopback addresses are not allowed";
            return AllowLoopback;
        }
        if (uri.Scheme != Uri.UriSchemeHttps) { reason = "only https is allowed"; return false; }
        if (string.IsNullOrEmpty(AllowedHost) || !string.Equals(uri.Host, AllowedHost, StringComparison.OrdinalIgnoreCase))
        {
            reason = $"host '{uri.Host}' is not the host of the version records";
            return false;
        }
        reason = null;
        return true;
    }
}
