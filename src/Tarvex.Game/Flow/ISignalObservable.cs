namespace Tarvex.Game.Flow;

/// <summary>Typed subscription to the game's signal bus; callbacks run on the main thread before the fire returns.</summary>
public interface ISignalObservable
{
    void Subscribe<T>(Action callback);

    void Subscribe<T>(Action<T> callback);

    /// <summary>Silent when the callback was never subscribed.</summary>
    void Unsubscribe<T>(Action callback);

    /// <summary>Silent when the callback was never subscribed.</summary>
    void Unsubscribe<T>(Action<T> callback);
}
