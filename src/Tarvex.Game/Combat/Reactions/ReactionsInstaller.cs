using Tarvex.Platform.Di;

namespace Tarvex.Game.Combat.Reactions;

/// <summary>
/// The one reactions factory of the game, and a reaction queue for every unit: the unit factory resolves the queue in
/// a sub-container that binds the unit.
/// </summary>
public sealed class ReactionsInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<IUnitReactionsFactory>().FromMethod(static _ => new UnitReactionsFactory()).AsSingle();
        Container.Bind<IUnitReactionManager>().To<UnitReactionManager>().AsTransient();
    }
}
