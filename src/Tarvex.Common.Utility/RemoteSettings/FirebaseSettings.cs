/*
 * Reading Node builds a fresh JObject by reflection, so editing the result changes no field; only
 * assigning Node does.
 */
using Newtonsoft.Json.Linq;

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
                // A null value ends as a warning, since ArgumentNullException is an
                // ArgumentException.
                SetSettingsNode(this, value);
            }
            catch (Exception e) when (IsWrongKind(e))
            {
                Warn(this, e.Message);
            }
        }
    }
}
