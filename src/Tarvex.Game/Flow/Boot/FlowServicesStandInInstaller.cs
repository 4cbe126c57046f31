using Tarvex.Common.Utility.Routines;
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Loop;
using Tarvex.Game.Ui.Mediators;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Flow.Boot;

/// <summary>
/// The outside services the flow's states call, as local stand-ins that log what they would do: the routine runner
/// kept across scene loads, the ads, the store, attribution, notifications and rate-us, and the one watch-ad wrapper.
/// </summary>
public sealed class FlowServicesStandInInstaller : Installer
{
    public override void InstallBindings()
    {
        var world = Container.World ?? throw new InvalidOperationException($"{nameof(FlowServicesStandInInstaller)} needs a container with a world.");
        if (!Container.HasBinding<ICoroutineRunner>())
        {
            Container.Bind<ICoroutineRunner>().FromMethod(_ => CoroutineRunnerRoot.For(world)).AsSingle();
        }

        Container.Bind<AdsStandIn>().FromMethod(static c => new AdsStandIn(c.Resolve<ICoroutineRunner>(), c.Resolve<EngineLog>())).AsSingle();
        Container.Bind<ServicesStandIn>().FromMethod(static c => new ServicesStandIn(c.Resolve<EngineLog>())).AsSingle();
        Container.Bind<RewardedAdProcessingUiWrapper>()
            .FromMethod(static c => new RewardedAdProcessingUiWrapper(c.Resolve<AdsStandIn>(), c.Resolve<MainThreadDispatcher>(), c.Resolve<EngineLog>()))
            .AsSingle();
    }
}
