using Tarvex.Common.Metagame.Core;

namespace Tarvex.Game.Flow.Save;

/// <summary>What the device tells the new save: its identity, its store and its country.</summary>
public interface IDeviceSettingsProvider
{
    string GetDeviceId();

    ApplicationStoreName GetApplicationStore();

    string GetDeviceLocaleCountryCode();
}
