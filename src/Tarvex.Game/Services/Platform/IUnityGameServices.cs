namespace Tarvex.Game.Services.Platform;

/// <summary>The engine vendor's online services: one asynchronous start-up.</summary>
public interface IUnityGameServices
{
    Task Initialize();
}
