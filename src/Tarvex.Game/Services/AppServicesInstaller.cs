using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Time;
using Tarvex.Game.Flow.Meta;
using Tarvex.Game.Services.Analytics;
using Tarvex.Game.Services.Performance;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Services;

/// <summary>
/// The analytics facade and the per-level frame-rate monitor. The app platform's analytics is the recording stand-in
/// unless the outside services bound a real one first.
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
