using Tarvex.Engine.Content;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Units.Weapons;

/// <summary>The weapons catalog, read once from the composition root's content set.</summary>
public sealed class WeaponsInstaller : Installer
{
    public override void InstallBindings() =>
        Container.Bind<WeaponsDatabase>().FromMethod(static c => WeaponsDatabase.From(c.Resolve<ContentSet>())).AsSingle();
}
