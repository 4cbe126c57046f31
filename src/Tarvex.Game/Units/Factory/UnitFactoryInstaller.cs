using Tarvex.Engine.Content;
using Tarvex.Game.Units.Animation.Content;
using Tarvex.Game.Units.Factory.Content;
using Tarvex.Game.Units.Weapons;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Units.Factory;

/// <summary>
/// The unit factory, one for the run; the body templates read from the content folder, for the configuration list to
/// publish; the skins over the animation content's models; and the presets over the skins and weapons.
/// </summary>
public sealed class UnitFactoryInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<UnitFactory>().ToSelf().AsSingle();
        Container.Bind<UnitPrefabsSettings>()
            .FromMethod(static c => c.Resolve<ContentSet>().Get(UnitPrefabsSettingsReader.Kind, UnitPrefabsSettingsReader.Id))
            .AsSingle();
        Container.Bind<SkinsDatabase>()
            .FromMethod(static c =>
            {
                var models = c.Resolve<UnitAnimationContent>().SkinTemplates;
                return SkinsDatabase.From(c.Resolve<ContentSet>(), name => models.TryGetValue(name, out var model) ? model : null);
            })
            .AsSingle();
        Container.Bind<UnitPresetLoader>().ToSelf().AsSingle();
    }
}
