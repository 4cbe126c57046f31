/*
 * Binds the level services as single instances, each built from what the container resolves. The
 * content is loaded into one LevelsGeneratorConfig, which the scheme, structure and unit services
 * share. Available and stored units also take the player's obscured preferences, and
 * LevelsGenerator joins both with the two providers and the random source. NewEnemiesResearcher
 * works on the same two unit services, so what it changes after a win is what the next generation
 * reads.
 */
using Tarvex.Common.Utility.Storage;
using Tarvex.Engine.Content;
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Randomness;
using Tarvex.Game.Flow;
using Tarvex.Game.Levels.Content;
using Tarvex.Game.Units.Factory.Content;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Levels;

/// <summary>
/// The campaign's levels: the generator over the content's level data and the player's stored units, the current
/// level and its service, the arena borders and the stages factory. Installed after the units' stand-ins, whose fixed
/// level and borders it replaces.
/// </summary>
public sealed class LevelsInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<LevelsGeneratorConfig>()
            .FromMethod(static c => LevelsContent.Load(c.Resolve<ContentSet>(), c.Resolve<UnitPresetLoader>().LoadAll(c.Resolve<ContentSet>())))
            .AsSingle();
        Container.Bind<IAvailableUnits>()
            .FromMethod(static c =>
            {
                var config = c.Resolve<LevelsGeneratorConfig>();
                return new AvailableUnitsPool(config.Units, config.BaseAvailableUnits.Units, c.Resolve<PlayerPreferences>().Obscured, c.Resolve<EngineLog>());
            })
            .AsSingle();
        // Stored keys are looked up in the same Units database that the available units receive; a
        // key missing from it is skipped, which leaves fewer units than the scheme has slots and
        // forces a new draw.
        Container.Bind<IStoredUnits>()
            .FromMethod(static c => new StoredUnits(StoredUnits.DefaultStorageKey, c.Resolve<LevelsGeneratorConfig>().Units, c.Resolve<PlayerPreferences>().Obscured))
            .AsSingle();
        Container.Bind<ILevelSchemeProvider>().FromMethod(static c => new LevelSchemeProvider(c.Resolve<LevelsGeneratorConfig>())).AsSingle();
        Container.Bind<ILevelsStructureProvider>().FromMethod(static c => new LevelsStructureProvider(c.Resolve<LevelsGeneratorConfig>())).AsSingle();
        Container.Bind<ILevelsGenerator>()
            .FromMethod(static c => new LevelsGenerator(
                c.Resolve<ILevelSchemeProvider>(), c.Resolve<ILevelsStructureProvider>(), c.Resolve<IAvailableUnits>(), c.Resolve<IStoredUnits>(), c.Resolve<IRandomSource>()))
            .AsSingle();
        Container.Bind<INewEnemiesResearcher, NewEnemiesResearcher>()
            .FromMethod(static c =>
            {
                var researcher = new NewEnemiesResearcher(
                    c.Resolve<IStoredUnits>(), c.Resolve<IAvailableUnits>(), c.Resolve<LevelsGeneratorConfig>().NewEnemiesConditions, c.Resolve<ISignalObservable>());
                // Subscribes as part of creation: without this call level wins would still be
                // handled, but an obtained skill would add no units.
                researcher.Initialize();
                return researcher;
            })
            .AsSingle();
        Container.Bind<ICurrentLevelProvider, Common.Metagame.Services.ICampaignLevelInfoProvider, CurrentLevelProvider>().To<CurrentLevelProvider>().AsSingle();
        Container.Bind<ICurrentLevelService>().To<CurrentLevelService>().AsSingle();
        Container.Bind<IGameBordersService>().To<GameBordersService>().AsSingle();
        Container.Bind<IBattleStagesFactory>().To<BattleStagesFactory>().AsSingle();
        // UiLook is optional: it is resolved only when bound, and otherwise the icons are built
        // with null in its place.
        Container.Bind<SceneIconsDictionary>()
            .FromMethod(static c => LocationsContent.Icons(
                c.Resolve<ContentSet>().Get(LocationsContent.Locations, LocationsContent.Id),
                c.HasBinding<Ui.Views.Style.UiLook>() ? c.Resolve<Ui.Views.Style.UiLook>() : null))
            .AsSingle();
    }
}
