using Newtonsoft.Json.Linq;

namespace Tarvex.Common.Utility.RemoteSettings;

/// <summary>Settings that convert their public fields to and from a remote JSON object.</summary>
public interface IFirebaseSettings
{
    JObject Node { get; set; }

    void ParseData(string data);

    string GetSettings();
}
