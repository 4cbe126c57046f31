using System.Numerics;
using Tarvex.Common.Utility.Config;
using Tarvex.Game.Levels;
using Tarvex.Game.Tests.Units.Movement;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Movement;
using Tarvex.Game.Units.Player;
using Tarvex.Platform.Di;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Units.Player;

/// <summary>
/// The game booted headless with a floor and the hero standing on it, injected from the game's container (so it
/// listens to the real signal bus) and active. One frame is one fixed step.
/// </summary>
public sealed class HeroFixture : IDisposable
{
    public const float Step = 0.02f;

    public HeroFixture()
    {
        Harness = new GameHarness(new GameHarnessOptions
        {
            FrameDelta = Step,
            Configure = static b => b.Installers.Add(new LaneBordersInstaller()),
        });
        StageBoxes.AddFloor(Harness.World);
        Hero = new LaneUnit<PlayerController, PlayerMovement>(Harness.World, new Vector3(0f, 0.02f, 0f), UnitType.Player);
        Tarvex.Engine.World.InjectTree(Hero.Root, Harness.Container);
        Hero.Activate();
        Hero.Unit.IsActive = true;
        Harness.RunFrames(5);
    }

    public GameHarness Harness { get; }

    public LaneUnit<PlayerController, PlayerMovement> Hero { get; }

    public void Dispose()
    {
        Harness.Dispose();
    }

    private sealed class LaneBordersInstaller : Installer
    {
        public override void InstallBindings()
        {
            Container.Bind<IGameBordersService>().FromMethod(static _ => new FixedGameBordersService(new Vector2(-30f, 30f), new Vector2(-5f, 5f))).AsSingle();
            if (!Container.HasBinding<IConfigProviderService>())
            {
                // The stats read configuration only when a unit is made from a preset, which these tests never do.
                Container.Bind<IConfigProviderService>().To<EmptyConfig>().AsSingle();
            }
        }
    }
}
