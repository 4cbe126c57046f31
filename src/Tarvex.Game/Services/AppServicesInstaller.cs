using Tarvex.Common.Metagame.Entities;
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Time;
using Tarvex.Game.Flow.Meta;
using Tarvex.Game.Services.Analytics;
using Tarvex.Game.Services.Performance;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Services;

/// <summary>
/// The analytics facade and the per-level frame-rate monitor. The app platform's analytics and the store's
/// subscription answers are local stand-ins unless the outside services bound real ones first.
/// </summary>
public sealed class AppServicesInstaller : Installer
{
    public override void InstallBindings()
    {
        var world = Container.World ?? throw new InvalidOperationException($"{nameof(AppServicesInstaller)} needs a container with a world.");
        if (!Container.HasBinding<IFirebaseAnalyticService>())
        {
            Container.Bind<IFirebaseAnalyticService, RecordingAnalyticService>().FromMethod(c => new RecordingAnalyticService(c.Resolve<EngineLog>())).AsSingle();
        }

        if (!Container.HasBinding<ISubscriptionInfoProvider>())
        {
            Container.Bind<ISubscriptionInfoProvider>().To<LocalSubscriptionInfoProvider>().AsSingle();
        }

        // Made at build, so the static senders find it in the world from the first frame.
        Container.Bind<Analytics.Analytics>()
            .FromMethod(c => new Analytics.Analytics(
                c.Resolve<IFirebaseAnalyticService>(),
                c.HasBinding<ICharactersProvider>() ? c.Resolve<ICharactersProvider>() : null,
                world))
            .AsSingle()
            .NonLazy();
        Container.Bind<IPerformanceTrackingMonitor, PerformanceTrackingMonitor, ITickable>()
            .FromMethod(c => new PerformanceTrackingMonitor(c.Resolve<GameTime>()))
            .AsSingle();
    }
}
