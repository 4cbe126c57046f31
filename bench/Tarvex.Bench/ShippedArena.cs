/*
 * Builds a ready world in one constructor, in dependency order: harness and created game first,
 * then content, presets and factory resolved from it, then the floor and the optional parts, and
 * the hero last. The properties only hand out what was built. Nothing here disposes the harness,
 * so its lifetime rests with the caller, through Harness.
 */
using System.Numerics;
using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Utility.Pools;
using Tarvex.Engine.Content;
using Tarvex.Engine.Physics;
using Tarvex.Game.Flow.Meta;
using Tarvex.Game.Levels;
using Tarvex.Game.Services;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Factory.Content;
using Tarvex.Game.Units.Projectiles;
using Tarvex.Testing;

namespace Tarvex.Bench;

/// <summary>
/// What the unit worlds start from: a headless harness with the stand-ins and a created game, the shipped presets, a
/// 60 m floor, and the shipped hero at the origin on the lane's layers; optionally the arena's x range and the projectile pools.
/// </summary>
internal sealed class ShippedArena
{
    public ShippedArena(Vector2? borders = null, bool pools = false)
    {
        Harness = new GameHarness(new GameHarnessOptions { Configure = b => b.Installers.Add(new UnitStandInsInstaller()) });
        Harness.Resolve<IGameService>().CreateGame(new CreateGameData { DeviceId = "device-1", Nickname = "Bench", ClientVersion = "0.1.0" });
        Content = Harness.Resolve<ContentSet>();
        Presets = Harness.Resolve<UnitPresetLoader>().LoadAll(Content);
        Factory = Harness.Resolve<UnitFactory>();
        var floor = Harness.World.CreateObject("floor");
        floor.Layer = UnitUtils.StageLayer;
        // A box 1 m thick centred at y = -0.5 has its top at y = 0, the height of the spawn point.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 20f);
        if (borders is { } axis)
        {
            ((FixedGameBordersService)Harness.Resolve<IGameBordersService>()).HorizontalAxis = axis;
        }

        if (pools)
        {
            var holder = Harness.World.CreateObject("Pools");
            // Held inactive until storage is assigned, so the manager is not activated without its
            // entries.
            holder.SetActive(false);
            holder.AddComponent<PoolsManager>().storage = new PoolableElementsStorage { poolableElements = Harness.Resolve<ProjectileSettings>().PoolEntries() };
            holder.SetActive(true);
        }

        // Must exist before SpawnPlayer, which is passed no position.
        Harness.World.CreateObject("spawn").AddComponent<PlayerSpawnPoint>().Transform.Position = Vector3.Zero;
        Hero = UnitUtility.SpawnPlayer(Harness.Resolve<ICurrentLevelService>(), Harness.Resolve<ICharactersProvider>(), Factory);
        Hero.Movement!.UseLaneLayers();
    }

    public GameHarness Harness { get; }

    public ContentSet Content { get; }

    public Dictionary<string, UnitPreset> Presets { get; }

    public UnitFactory Factory { get; }

    public AbstractUnit Hero { get; }
}
