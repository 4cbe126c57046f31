/*
 * Checks signal delivery and the lifetime of the routine host in a fully built game harness. The
 * first test resolves the bus through several interfaces, then fires signals with and without
 * listeners; the second compares the controller's static instance with the resolved and scene
 * objects.
 */
using System.Numerics;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Signals;
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Flow;
using Tarvex.Game.Input;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Flow;

public sealed class GameSignalBusTests
{
    [Fact]
    public void One_bus_serves_game_code_and_the_metagame_and_unheard_input_is_not_a_warning()
    {
        using var game = new GameHarness();
        var observable = game.Resolve<ISignalObservable>();
        Assert.Same(observable, game.Resolve<ICharacterSignalObserver>());
        Assert.Same(observable, game.Resolve<ISkillSignalObserver>());
        Assert.Same(observable, game.Resolve<ICheatSignalObserver>());

        // Removing handlers that were never added must neither throw nor log a warning; the log
        // check below covers this too.
        Action<DirectionInputSignal> never = _ => { };
        observable.Unsubscribe(never);
        observable.Unsubscribe<ButtonInputSignal>(() => { });

        var bus = game.Resolve<Tarvex.Platform.Signals.SignalBus>();
        // Nothing in this test listens yet, so these signals exercise the unheard path.
        bus.Fire(new DirectionInputSignal(Vector2.One));
        bus.Fire(new ButtonInputSignal("punch", ButtonState.PRESS));
        ((ICharacterSignalObserver)observable).Fire(new CharacterUpgradedSignal(new CharacterId("Velkor"), 2));
        Assert.DoesNotContain(game.Host.Log.Captured, e => e.Level >= LogLevel.Warning);

        var upgrades = new List<int>();
        // The delegates are kept in variables so that Unsubscribe receives the same ones Subscribe
        // did.
        Action<CharacterUpgradedSignal> onUpgrade = s => upgrades.Add(s.CharacterLevel);
        var plain = 0;
        Action onAny = () => plain++;
        observable.Subscribe(onUpgrade);
        observable.Subscribe<CharacterUpgradedSignal>(onAny);
        ((ICharacterSignalObserver)observable).Fire(new CharacterUpgradedSignal(new CharacterId("Velkor"), 3));
        observable.Unsubscribe(onUpgrade);
        observable.Unsubscribe<CharacterUpgradedSignal>(onAny);
        ((ICharacterSignalObserver)observable).Fire(new CharacterUpgradedSignal(new CharacterId("Velkor"), 4));

        // Only level 3 was fired while both handlers were subscribed; level 4 came after their
        // removal, so each ran once.
        Assert.Equal(new[] { 3 }, upgrades);
        Assert.Equal(1, plain);
    }

    [Fact]
    public void The_routine_host_is_made_once_and_survives_scene_loads()
    {
        using var game = new GameHarness();
        // Read before the container is asked for the controller, so the instance must already
        // exist once the harness is built.
        var controller = GameController.Instance;

        Assert.NotNull(controller);
        Assert.Same(controller, game.Resolve<GameController>());
        Assert.Equal(GameController.ObjectName, controller.SceneObject.Name);
        // Survival is judged by placement in the persistent scene; no scene is loaded here.
        Assert.Same(game.World.Scenes.PersistentScene, controller.SceneObject.Scene);
        Assert.Single(game.World.FindObjectsOfType<GameController>());
    }
}
