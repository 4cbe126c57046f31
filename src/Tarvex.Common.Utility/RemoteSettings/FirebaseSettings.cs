using Newtonsoft.Json.Linq;
using Tarvex.Engine.Diagnostics;

namespace Tarvex.Common.Utility.RemoteSettings;

/// <summary>Plain settings object: its node is its public fields.</summary>
public class FirebaseSettings : AbstractFirebaseSettings
{
    public override JObject Node
    {
        get => GetSettingsNode(this);
        set
        {
            try
            {
                SetSettingsNode(this, value);
            }
            catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException or ArgumentException)
            {
                Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, ParseWarning, GetType().Name, e.Message));
            }
        }
    }
}
