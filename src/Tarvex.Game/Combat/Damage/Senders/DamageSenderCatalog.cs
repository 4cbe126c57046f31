/*
 * Maps class names to sender link types, so that a name from configuration can be turned into a
 * type to instantiate. The constructor fills the map through Register, which refuses unusable
 * types and clashing names, and Find looks names up. Each instance has its own map, so a
 * registration on one is not seen by another.
 */
using Tarvex.Game.Combat.Damage.Senders.Links;

namespace Tarvex.Game.Combat.Damage.Senders;

/// <summary>
/// The sender link classes configuration may name, by class name. Only registered classes can be made, so data
/// cannot pick an arbitrary type. The game's links are registered already.
/// </summary>
public sealed class DamageSenderCatalog
{
    /// <summary>
    /// Names match by exact case, and without their namespace.
    /// </summary>
    private readonly Dictionary<string, Type> _senders = new(StringComparer.Ordinal);

    public DamageSenderCatalog()
    {
        Register<LogDamageSender>();
        Register<AnimatorDamageSender>();
        Register<AttackPowerDamageSender>();
        Register<CalculationsDamageSender>();
        Register<CritDamageSender>();
        Register<FocusMultiplierDamageSender>();
        Register<VampirismDamageSender>();
        Register<StoreLastTargetDamageSender>();
        Register<DebugDamageSender>();
        Register<HitDamageSender>();
        Register<LayerCheckDamageSender>();
        Register<MissSoundDamageSender>();
    }

    public IEnumerable<string> Names => _senders.Keys;

    public DamageSenderCatalog Register<TSender>()
        where TSender : IDamageSender => Register(typeof(TSender));

    public DamageSenderCatalog Register(Type senderType)
    {
        ArgumentNullException.ThrowIfNull(senderType);
        if (senderType.IsAbstract || !typeof(IDamageSender).IsAssignableFrom(senderType))
        {
            throw new ArgumentException($"{senderType.Name} is not a concrete damage sender.", nameof(senderType));
        }

        // Registering the same type again is harmless, but a second class with the same short name
        // would silently replace the first in the map, so it throws.
        if (_senders.TryGetValue(senderType.Name, out var existing) && existing != senderType)
        {
            throw new ArgumentException($"Two damage sender classes are named {senderType.Name}: {existing.FullName} and {senderType.FullName}.");
        }

        _senders[senderType.Name] = senderType;
        return this;
    }

    /// <summary>
    /// Gives null for a null or unregistered name and leaves the response to the caller:
    /// DamageSendersContent refuses the file, while DamageSendersFactory logs a warning and skips
    /// the link.
    /// </summary>
    public Type? Find(string? name) => name is null ? null : _senders.GetValueOrDefault(name);
}
