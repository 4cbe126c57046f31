namespace Tarvex.Game.Flow.Save;

/// <summary>The identity of this installation; it names the save.</summary>
public interface IDeviceIdProvider
{
    string Get();
}
