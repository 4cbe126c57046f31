using Tarvex.Engine.Content;
using Tarvex.Game.Combat.Damage.Senders;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Combat;

/// <summary>
/// The combat pipeline's shared parts: the sender link catalog and the chain factory, one each for the run, and the
/// sender lists and attack-power bands read from the content folder, for the configuration list to publish.
/// </summary>
public sealed class CombatInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<DamageSenderCatalog>().AsSingle();
        Container.Bind<DamageSendersFactory>().AsSingle();
        Container.Bind<UnitDamageSendersConfig>()
            .FromMethod(static c => c.Resolve<ContentSet>().Get(DamageSendersContent.Senders, DamageSendersContent.SendersId))
            .AsSingle();
        Container.Bind<FocusMultiplicationConfig>()
            .FromMethod(static c => c.Resolve<ContentSet>().Get(DamageSendersContent.Focus, DamageSendersContent.FocusId))
            .AsSingle();
    }
}
