/*
 * Turns an ordered list of link names into a UnitDamageSender chain for one unit. Construct must
 * run before CreateChain(unit), which takes the names from the configuration by unit type and
 * hands them to the overload that does the building. That overload needs no configuration: it
 * resolves each name through the catalog and has a container create the link.
 */
using Tarvex.Common.Utility.Config;
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Units;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Combat.Damage.Senders;

/// <summary>
/// Builds each unit's sender chain from the configured names, in a child container that binds the unit, so a link
/// gets the attacker and whatever else its constructor asks of the container.
/// </summary>
public sealed class DamageSendersFactory
{
    private const string UnknownSender = "Damage sender \"{0}\" of {1} is not a sender link; it is left out of the chain.";

    private readonly DiContainer _container;
    private readonly DamageSenderCatalog _catalog;
    private UnitDamageSendersConfig? _config;
    private IConfigProviderService? _configProviderService;

    public DamageSendersFactory(DiContainer container, DamageSenderCatalog? catalog = null)
    {
        _container = container ?? throw new ArgumentNullException(nameof(container));
        _catalog = catalog ?? new DamageSenderCatalog();
    }

    /// <summary>Whether the chains this factory makes build their debug text.</summary>
    public bool IsLogging { get; set; }

    public void Construct(IConfigProviderService configProviderService)
    {
        _configProviderService = configProviderService ?? throw new ArgumentNullException(nameof(configProviderService));
        // The configuration is read once here and kept, so a missing one fails at setup and not at
        // the first chain.
        _config = configProviderService.Get<UnitDamageSendersConfig>()
            ?? throw new InvalidOperationException($"{nameof(UnitDamageSendersConfig)} is not configured");
    }

    public UnitDamageSender CreateChain(AbstractUnit unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        var config = _config ?? throw new InvalidOperationException($"{nameof(DamageSendersFactory)} was not constructed with a configuration provider");
        return CreateChain(unit, config.GetTypesChain(unit.unitType));
    }

    public UnitDamageSender CreateChain(AbstractUnit unit, IEnumerable<string> names)
    {
        ArgumentNullException.ThrowIfNull(unit);
        ArgumentNullException.ThrowIfNull(names);
        // The logging flag is copied when the chain is made; setting it on the factory later does
        // not change chains already built.
        var chain = new UnitDamageSender(unit) { IsLogging = IsLogging };
        // The unit is bound in a child container made for this call, so the factory's own
        // container never holds a unit and chains for different units cannot mix up their
        // attackers.
        var unitContainer = _container.CreateSubContainer(c => c.Bind<AbstractUnit>().FromMethod(_ => unit));
        try
        {
            foreach (var name in names)
            {
                if (_catalog.Find(name) is not { } type)
                {
                    // An unknown name costs only its own link; the remaining links are still added
                    // in their given order.
                    Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, UnknownSender, name, unit.Name));
                    continue;
                }

                // The cast holds because Register accepts only types that implement IDamageSender.
                chain.AddSender((IDamageSender)unitContainer.Instantiate(type));
            }
        }
        finally
        {
            // Runs even when a link's constructor throws. The child container is gone before the
            // chain is returned, so links should take what they need in their constructors.
            unitContainer.Dispose();
        }

        return chain;
    }
}
