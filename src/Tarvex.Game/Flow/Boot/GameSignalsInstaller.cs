using Tarvex.Common.Metagame.Signals;
using Tarvex.Game.Input;
using Tarvex.Platform.Di;
using Tarvex.Platform.Signals;

namespace Tarvex.Game.Flow.Boot;

/// <summary>
/// The game's signal bus with every signal it carries declared (input and hero upgrades may fire unheard), the one
/// <see cref="GameSignalBus"/> behind the observer interfaces, and the persistent routine host.
/// </summary>
public sealed class GameSignalsInstaller : Installer
{
    public override void InstallBindings()
    {
        var container = Container;
        var world = container.World ?? throw new InvalidOperationException($"{nameof(GameSignalsInstaller)} needs a container with a world.");
        if (container.FindBoundInstance<SignalBus>() is null)
        {
            SignalBusInstaller.Install(container);
        }

        container.DeclareSignal<ButtonInputSignal>().OptionalSubscriber();
        container.DeclareSignal<DirectionInputSignal>().OptionalSubscriber();
        container.DeclareSignal<CharacterUpgradedSignal>().OptionalSubscriber();
        container.DeclareSignal<SkillObtainedSignal>();
        container.DeclareSignal<SetCampaignLevelCheatSignal>();
        container.DeclareSignal<CompleteCampaignLevelCheatSignal>();

        container.Bind(typeof(GameSignalBus), typeof(ISignalObservable), typeof(ICharacterSignalObserver), typeof(ISkillSignalObserver), typeof(ICheatSignalObserver))
            .To<GameSignalBus>()
            .AsSingle();
        container.Bind<GameController>().FromMethod(_ => GameController.Create(world)).AsSingle().NonLazy();
    }
}
