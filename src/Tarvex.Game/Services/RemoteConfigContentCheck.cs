using Newtonsoft.Json.Linq;
using Tarvex.Engine.Content;

namespace Tarvex.Game.Services;

/// <summary>The local remote-config document, when there is one, is a JSON object with no member given twice.</summary>
public sealed class RemoteConfigContentCheck : IContentCheck
{
    public static readonly string File = string.Join('/', LocalServicesInstaller.RemoteConfigPath);

    public string Name => "remote config";

    public void Check(ContentSet content, ContentReport report)
    {
        if (!System.IO.File.Exists(content.Path(LocalServicesInstaller.RemoteConfigPath)))
        {
            return; // the stand-in reports a fetch that finds nothing as the service would
        }

        if (content.ReadDocument(File) is not JObject)
        {
            report.Add(File, "(root)", "the remote config document is not a JSON object");
        }
    }
}
