using Tarvex.Common.Utility.Config;
using Tarvex.Game.Units.Stats.Resources;

namespace Tarvex.Testing;

/// <summary>
/// A config source over fixed records: the attack-power settings the test sets (none when null) and any other records,
/// each found by its type whatever name is asked.
/// </summary>
public sealed class FixedConfig(AttackPowerSettings? attackPower, params object[] records) : IConfigProviderService
{
    /// <summary>Attack power from 10 to 100, a quarter of it a scale step.</summary>
    public FixedConfig()
        : this(new AttackPowerSettings { attackPowerMinimal = 10, attackPowerLimit = 100, attackPowerScale = 0.25f })
    {
    }

    public AttackPowerSettings? AttackPower { get; set; } = attackPower;

    public List<object> Records { get; } = [.. records];

    public T? Get<T>() where T : class => AttackPower as T ?? Records.OfType<T>().FirstOrDefault();

    public T? Get<T>(string name) where T : class => Get<T>();
}
