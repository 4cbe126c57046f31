using Tarvex.Engine.Content;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Units.Projectiles;

/// <summary>The projectile settings, read once from the composition root's content set.</summary>
public sealed class ProjectilesInstaller : Installer
{
    public override void InstallBindings() =>
        Container.Bind<ProjectileSettings>().FromMethod(static c => c.Resolve<ContentSet>().Get(ProjectilesContent.Settings, ProjectilesContent.SettingsId)).AsSingle();
}
