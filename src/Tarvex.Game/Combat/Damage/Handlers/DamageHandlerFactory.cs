using System.Globalization;
using Tarvex.Common.Utility.Config;
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Units;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Combat.Damage.Handlers;

/// <summary>
/// Builds each unit's handler chain from the configured names, in a child container that binds the unit, so a link
/// gets the victim and whatever else its constructor asks of the container. Unknown names are left out, with a warning.
/// </summary>
public sealed class DamageHandlerFactory
{
    private const string UnknownHandler = "Damage handler \"{0}\" of {1} is not a handler link; it is left out of the chain.";

    private readonly DiContainer _container;
    private readonly DamageHandlerCatalog _catalog;
    private UnitDamageHandlersConfig? _config;
    private IConfigProviderService? _configProviderService;

    public DamageHandlerFactory(DiContainer container, DamageHandlerCatalog? catalog = null)
    {
        _container = container ?? throw new ArgumentNullException(nameof(container));
        _catalog = catalog ?? new DamageHandlerCatalog();
    }

    /// <summary>Whether the chains this factory makes build their debug text.</summary>
    public bool IsLogging { get; set; }

    public void Construct(IConfigProviderService configProviderService)
    {
        _configProviderService = configProviderService ?? throw new ArgumentNullException(nameof(configProviderService));
        _config = configProviderService.Get<UnitDamageHandlersConfig>();
    }

    /// <summary>The unit's chain from the configured names; a factory without configuration makes an empty chain.</summary>
    public UnitDamageHandler CreateChain(AbstractUnit unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        if (_config is not { } config)
        {
            Log.Warning($"{nameof(UnitDamageHandlersConfig)} is not configured; {unit.Name} ignores hits.");
            return new UnitDamageHandler(unit, null) { IsLogging = IsLogging };
        }

        return CreateChain(unit, config.GetTypesChain(unit.unitType));
    }

    public UnitDamageHandler CreateChain(AbstractUnit unit, IEnumerable<string> names)
    {
        ArgumentNullException.ThrowIfNull(unit);
        ArgumentNullException.ThrowIfNull(names);
        IDamageHandler? head = null;
        IDamageHandler? tail = null;
        var unitContainer = _container.CreateSubContainer(c => c.Bind<AbstractUnit>().FromMethod(_ => unit));
        try
        {
            foreach (var name in names)
            {
                if (_catalog.Find(name) is not { } type)
                {
                    Log.Warning(string.Format(CultureInfo.InvariantCulture, UnknownHandler, name, unit.Name));
                    continue;
                }

                var link = (IDamageHandler)unitContainer.Instantiate(type);
                if (tail is null)
                {
                    head = link;
                }
                else
                {
                    tail.SetNextHandler(link);
                }

                tail = link;
            }
        }
        finally
        {
            unitContainer.Dispose();
        }

        return new UnitDamageHandler(unit, head) { IsLogging = IsLogging };
    }
}
