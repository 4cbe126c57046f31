using Tarvex.Engine.Content;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Units.Loot;

/// <summary>The loot settings, read once from the composition root's content set; the spawner takes them when injected.</summary>
public sealed class LootInstaller : Installer
{
    public override void InstallBindings() =>
        Container.Bind<LootSettings>().FromMethod(static c => c.Resolve<ContentSet>().Get(LootContent.Settings, LootContent.SettingsId)).AsSingle();
}
