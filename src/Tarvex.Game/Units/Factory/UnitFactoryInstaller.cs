using Tarvex.Engine.Content;
using Tarvex.Game.Units.Factory.Content;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Units.Factory;

/// <summary>The unit factory, one for the run; and the body templates read from the content folder, for the configuration list to publish.</summary>
public sealed class UnitFactoryInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<UnitFactory>().ToSelf().AsSingle();
        Container.Bind<UnitPrefabsSettings>()
            .FromMethod(static c => c.Resolve<ContentSet>().Get(UnitPrefabsSettingsReader.Kind, UnitPrefabsSettingsReader.Id))
            .AsSingle();
    }
}
