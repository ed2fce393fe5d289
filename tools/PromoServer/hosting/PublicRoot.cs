using IronAlley.PromoServer.Endpoints;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.Options;

namespace IronAlley.PromoServer.Hosting;

/// <summary>
/// Where clients reach the pictures: the configured public address, else the address this
/// instance listens on. Never the Host a request names, which its sender chooses.
/// </summary>
internal sealed class PublicRoot(IOptions<PromoSettings> settings, IServer server)
{
    private string? pictures;

    /// <summary>The address the picture names follow, such as https://promo.example.com/pictures.</summary>
    public string Pictures => pictures ??= Resolve() + PictureEndpoint.Path;

    /// <summary>Hosts that mean "every address": no client can be sent there.</summary>
    public static bool IsWildcard(string host) => host is "0.0.0.0" or "[::]" or "::" or "*" or "+";

    private string Resolve()
    {
        if (!string.IsNullOrWhiteSpace(settings.Value.PublicAddress))
            return settings.Value.PublicAddress.TrimEnd('/');
        var listening = server.Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault()
            ?? throw new InvalidOperationException("Promo:PublicAddress is not set and the server says no address it listens on.");
        return listening.TrimEnd('/');
    }
}
