using Tarvex.Common.Utility.Config;
using Tarvex.Engine.Content;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Combat.Damage.Handlers;

/// <summary>
/// The handler lists and impact effects read from the composition root's content set, for the configuration list to
/// publish; the link registry; and the chain factory, which reads its lists through the configuration lookup when one is bound.
/// </summary>
public sealed class DamageHandlersInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<UnitDamageHandlersConfig>()
            .FromMethod(static c => c.Resolve<ContentSet>().Get(DamageHandlersContent.Handlers, DamageHandlersContent.HandlersId))
            .AsSingle();
        Container.Bind<ImpactEffectsSettings>()
            .FromMethod(static c => c.Resolve<ContentSet>().Get(DamageHandlersContent.ImpactEffects, DamageHandlersContent.ImpactEffectsId))
            .AsSingle();
        Container.Bind<DamageHandlerCatalog>().AsSingle();
        Container.Bind<DamageHandlerFactory>()
            .FromMethod(static c =>
            {
                var factory = new DamageHandlerFactory(c, c.Resolve<DamageHandlerCatalog>());
                if (c.TryResolve<IConfigProviderService>(out var configProvider))
                {
                    factory.Construct(configProvider);
                }

                return factory;
            })
            .AsSingle();
    }
}
