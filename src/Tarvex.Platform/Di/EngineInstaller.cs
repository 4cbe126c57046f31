using Tarvex.Engine;
using Tarvex.Engine.Animation;
using Tarvex.Engine.Audio;
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Input;
using Tarvex.Engine.Loop;
using Tarvex.Engine.Navigation;
using Tarvex.Engine.Physics;
using Tarvex.Engine.Randomness;
using Tarvex.Engine.Rendering;
using Tarvex.Engine.Routines;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Time;
using Tarvex.Engine.Tweens;
using Tarvex.Engine.Ui;

namespace Tarvex.Platform.Di;

/// <summary>
/// Binds the per-world features of the engine the container's world offers: log, clocks, randomness, dispatcher,
/// routines, scenes, input, physics, navigation, animation, tweens, audio, rendering and UI. Features the world makes on
/// first use are made when first resolved, so a world pays only for what its game asks for.
/// </summary>
public sealed class EngineInstaller : Installer
{
    public override void InstallBindings()
    {
        var world = Container.World ?? throw new InvalidOperationException($"{nameof(EngineInstaller)} needs a container with a world.");
        Container.BindInstance(world.Log);
        Container.Bind<IWallClock>().FromMethod(_ => world.WallClock);
        Container.Bind<IRandomSource>().FromMethod(_ => world.Random);
        Container.BindInstance(world.Time);
        Container.BindInstance(world.TimeScale);
        Container.BindInstance(world.Dispatcher);
        Container.BindInstance(world.Routines);
        Container.BindInstance(world.Scenes);
        Container.Bind<InputState>().FromMethod(_ => world.Input()).AsSingle();
        Container.Bind<PhysicsWorld>().FromMethod(_ => world.Physics()).AsSingle();
        Container.Bind<NavArea>().FromMethod(_ => world.Navigation()).AsSingle();
        Container.Bind<AnimationSystem>().FromMethod(_ => world.Animation()).AsSingle();
        Container.Bind<TweenRunner>().FromMethod(_ => world.Tweens()).AsSingle();
        Container.Bind<AudioScene>().FromMethod(_ => world.Audio()).AsSingle();
        Container.Bind<RenderScene>().FromMethod(_ => world.Rendering()).AsSingle();
        Container.Bind<UiSystem>().FromMethod(_ => world.Ui()).AsSingle();
    }
}
