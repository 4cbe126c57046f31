using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Ui.Assets;
using Tarvex.Common.Utility.Config;
using Tarvex.Engine.Content;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Flow.Config;

/// <summary>
/// The configuration list under <see cref="ConfigTypes.All"/> with its store and lookup, the flow's run settings, and
/// the configuration tree behind every facade: the shipped tree after the remote transform. Installed after the
/// installers whose settings the list holds; its lookup replaces any bound before it.
/// </summary>
public sealed class ConfigurationInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<ConfigData>().FromMethod(static c => ConfigurationList.Build(c)).AsSingle();
        Container.Bind<List<KeyValuePair<string, object?>>>().WithId(ConfigTypes.All)
            .FromMethod(static c => ConfigurationList.Entries(c.Resolve<ConfigData>())).AsSingle();
        Container.Bind<ISaveLoadConfigService>()
            .FromMethod(static c => new SaveLoadConfigService(c.ResolveId<List<KeyValuePair<string, object?>>>(ConfigTypes.All))).AsSingle();
        Container.Bind<IConfigProviderService>().To<ConfigProviderService>().AsSingle();
        Container.Bind<GameSettings>().FromMethod(static c =>
        {
            var content = c.Resolve<ContentSet>();
            return File.Exists(content.Path("config", "GameSettings.json"))
                ? content.Get(FlowSettingsContent.Game, FlowSettingsContent.GameId)
                : new GameSettings();
        }).AsSingle();
        Container.Bind<IGameConfigModifier>().To<GameConfigModifier>().AsTransient();
        Container.Bind(typeof(IGameConfigProvider), typeof(IGameConfigVersionProvider)).To<GameConfigProvider>().AsSingle();
    }
}
