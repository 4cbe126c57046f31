using Tarvex.Common.Utility.Config;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Damage.Senders.Links;

/// <summary>
/// Multiplies the damage by the first attack-power band that holds the attacker's attack power / 100 (the divisor is
/// fixed, not the configured limit); a band holds f when min &lt; f ≤ max.
/// </summary>
public sealed class FocusMultiplierDamageSender : LinearDamageSender
{
    private const float FocusDivisor = 100f;

    private readonly FocusMultiplication[] _bands;

    public FocusMultiplierDamageSender(AbstractUnit unit, IConfigProviderService configProviderService)
        : base(unit)
    {
        ArgumentNullException.ThrowIfNull(configProviderService);
        _bands = configProviderService.Get<FocusMultiplicationConfig>()?.FocusMultiplications ?? Array.Empty<FocusMultiplication>();
    }

    protected override void ExecuteReceiveDamageStep(DamageSenderArguments args)
    {
        var f = SenderStats.AttackPower(unit) / FocusDivisor;
        foreach (var band in _bands)
        {
            if (band is not null && band.Contains(f))
            {
                args.receivedDamage!.data.damage *= band.Multiplication;
                return;
            }
        }
    }
}
