using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Levels;
using Tarvex.Game.Skills;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Services;

/// <summary>
/// The program's do-nothing parts for what units need but the game does not have yet: damage chains, reactions,
/// skills, counter attacks and the current level. Tests bind their own recording ones instead.
/// </summary>
public sealed class UnitStandInsInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<IDamageChainBuilder>().To<NullDamageChainBuilder>().AsSingle();
        Container.Bind<IUnitSkillsFactory>().To<NullUnitSkillsFactory>().AsSingle();
        Container.Bind<ICounterAttacksFactory>().To<NullCounterAttacksFactory>().AsSingle();
        Container.Bind<IUnitReactionManager>().To<NullUnitReactionManager>().AsTransient();
        Container.Bind<ICurrentLevelService>().To<FixedCurrentLevelService>().AsSingle();
    }
}
