using Newtonsoft.Json.Linq;
using Tarvex.Game.Services.Consent;
using Tarvex.Game.Services.Network;

namespace Tarvex.Game.Services.Local;

/// <summary>The geo-IP stand-in: answers the set country code at once, else (or offline) a network error.</summary>
public sealed class LocalGeoIpLookup : IGeoIpLookup
{
    private readonly ServiceCallLog _log;
    private readonly INetworkReachability _network;
    private Action? _held;

    public LocalGeoIpLookup(ServiceCallLog log, INetworkReachability network)
    {
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _network = network ?? throw new ArgumentNullException(nameof(network));
    }

    public string? CountryCode { get; set; }

    /// <summary>Whether answers wait for <see cref="Answer"/> instead of coming at once (a test's slow network).</summary>
    public bool Hold { get; set; }

    public void Get(string endpoint, Action<string?, string?> completed)
    {
        _log.Write("geo-ip", "get", ("endpoint", endpoint));
        void Reply()
        {
            if (!_network.IsReachable || CountryCode is null)
            {
                completed(null, "Cannot resolve destination host");
                return;
            }

            completed(new JObject { ["status"] = "success", ["countryCode"] = CountryCode }.ToString(Newtonsoft.Json.Formatting.None), null);
        }

        if (Hold)
        {
            _held = Reply;
            return;
        }

        Reply();
    }

    /// <summary>Answers a held request.</summary>
    public void Answer()
    {
        var held = _held;
        _held = null;
        held?.Invoke();
    }
}
