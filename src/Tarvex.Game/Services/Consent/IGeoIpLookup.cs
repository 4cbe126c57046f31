namespace Tarvex.Game.Services.Consent;

/// <summary>The geo-IP web lookup: answers the JSON text of the service, or a network error.</summary>
public interface IGeoIpLookup
{
    /// <summary>Starts the request; <paramref name="completed"/> gets the response text, or null and the error (main thread).</summary>
    void Get(string endpoint, Action<string?, string?> completed);
}
