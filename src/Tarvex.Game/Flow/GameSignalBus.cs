using Tarvex.Common.Metagame.Signals;
using Tarvex.Platform.Signals;

namespace Tarvex.Game.Flow;

/// <summary>
/// The game's one facade over the container's signal bus: the metagame fires its signals through the observer
/// interfaces, game code subscribes through <see cref="ISignalObservable"/>.
/// </summary>
public sealed class GameSignalBus : ISignalObservable, ICharacterSignalObserver, ISkillSignalObserver, ICheatSignalObserver
{
    private readonly SignalBus _signalBus;

    public GameSignalBus(SignalBus signalBus) => _signalBus = signalBus ?? throw new ArgumentNullException(nameof(signalBus));

    public void Subscribe<T>(Action callback) => _signalBus.Subscribe<T>(callback);

    public void Subscribe<T>(Action<T> callback) => _signalBus.Subscribe(callback);

    public void Unsubscribe<T>(Action callback) => _signalBus.Unsubscribe<T>(callback);

    public void Unsubscribe<T>(Action<T> callback) => _signalBus.Unsubscribe(callback);

    void ICharacterSignalObserver.Fire<TSignal>(TSignal signal) => _signalBus.Fire(signal);

    void ISkillSignalObserver.Fire<TSignal>(TSignal signal) => _signalBus.Fire(signal);

    void ICheatSignalObserver.Fire<TSignal>(TSignal signal) => _signalBus.Fire(signal);
}
