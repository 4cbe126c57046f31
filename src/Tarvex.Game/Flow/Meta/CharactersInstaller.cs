using Tarvex.Engine.Content;
using Tarvex.Game.Levels;
using Tarvex.Game.Units.Factory.Content;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Flow.Meta;

/// <summary>
/// The save-backed roster over every unit preset of the content (replacing a stand-in roster bound before it), the
/// screens' roster, the next-hero unlock, the badge counters and the skill-badge counter.
/// </summary>
public sealed class CharactersInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<IVisualNotificationsService>().To<VisualNotificationsService>().AsSingle();
        Container.Bind<ICharactersProvider>().FromMethod(static c =>
        {
            var content = c.Resolve<ContentSet>();
            var presets = new AllUnitsDatabase { Units = [.. c.Resolve<UnitPresetLoader>().LoadAll(content).Values] };
            return new CharactersProvider(c.Resolve<Common.Metagame.Entities.ICharacterProvider>(), c.Resolve<Common.Metagame.Services.ICharacterService>(), presets);
        }).AsSingle();
        Container.Bind<IViewCharactersProvider>().To<ViewCharactersProvider>().AsSingle();
        Container.Bind<ICharacterUpgradeService>().To<CharacterUpgradeService>().AsSingle();
        Container.Bind(typeof(AvailableCharacterUpgradesCalculator), typeof(Boot.INeedInitialize)).To<AvailableCharacterUpgradesCalculator>().AsSingle();
    }
}
