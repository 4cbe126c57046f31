/*
 * Maps simple class names to handler link types, so that configured names can be turned into
 * types. The constructor fills the map through Register, which checks each type before storing it,
 * and callers may add more links the same way. The chain factory looks names up with Find and
 * instantiates the result, while the content reader uses Find to reject unknown names.
 */
using Tarvex.Game.Combat.Damage.Handlers.Links;

namespace Tarvex.Game.Combat.Damage.Handlers;

/// <summary>
/// The handler link classes configuration may name, by class name. Only registered classes can be made, so data
/// cannot pick an arbitrary type. The game's links are registered already.
/// </summary>
public sealed class DamageHandlerCatalog
{
    /// <summary>
    /// Names match by exact case, without a namespace.
    /// </summary>
    private readonly Dictionary<string, Type> _handlers = new(StringComparer.Ordinal);

    public DamageHandlerCatalog()
    {
        Register<CanTakeDamageHandler>();
        Register<InterruptHandler>();
        Register<SetDirectionHandler>();
        Register<StoreHitDataHandler>();
        Register<StoreHitCountHandler>();
        Register<CounterAttackHandler>();
        Register<EvadeDamageHandler>();
        Register<DefenceDamageHandler>();
        Register<HitEffectHandler>();
        Register<ImpactEffectsHandler>();
        Register<SoundHitHandler>();
        Register<SlowMotionEffectHandler>();
        Register<ZoomEffectHandler>();
        Register<SubtractHealthHandler>();
        Register<CanUseReactionsHandler>();
        Register<InterruptReactionsHandler>();
        Register<TryOverrideReactionsHandler>();
        Register<ReactionsHandler>();
        Register<ReactionsQueueHandler>();
        Register<HitStunHandler>();
    }

    public IEnumerable<string> Names => _handlers.Keys;

    public DamageHandlerCatalog Register<THandler>()
        where THandler : IDamageHandler => Register(typeof(THandler));

    public DamageHandlerCatalog Register(Type handlerType)
    {
        ArgumentNullException.ThrowIfNull(handlerType);
        // IsAbstract is also true for interfaces, so IDamageHandler itself is refused along with
        // the abstract link bases.
        if (handlerType.IsAbstract || !typeof(IDamageHandler).IsAssignableFrom(handlerType))
        {
            throw new ArgumentException($"{handlerType.Name} is not a concrete damage handler.", nameof(handlerType));
        }

        // Registering the same class twice is harmless. Two classes from different namespaces with
        // one simple name are refused, since a configured name could not tell them apart.
        if (_handlers.TryGetValue(handlerType.Name, out var existing) && existing != handlerType)
        {
            throw new ArgumentException($"Two damage handler classes are named {handlerType.Name}: {existing.FullName} and {handlerType.FullName}.");
        }

        _handlers[handlerType.Name] = handlerType;
        return this;
    }

    /// <summary>
    /// Null and unknown names both give null, leaving the caller to choose between a warning and an
    /// error.
    /// </summary>
    public Type? Find(string? name) => name is null ? null : _handlers.GetValueOrDefault(name);
}
