/*
 * Keeps the hero's ultimate button in step with the unit's attack power. The constructor and
 * Initialize both subscribe to the power and push its current amount; each later change goes
 * through OnAttackPower to AttackPowerChanged, which turns it into a button response. One field
 * holds the subscription until Dispose clears it.
 */
using R3;
using Tarvex.Game.Units.Stats.Resources;

namespace Tarvex.Game.Skills.Choosers;

public sealed partial class SkillTaskManager : IDisposable
{
    private static readonly Func<float> NoCooldown = static () => 0f;
    private static readonly AttackPowerSettings DefaultAttackPower = new();

    private IDisposable? _attackPowerSubscription;

    public override void Initialize()
    {
        ObserveAttackPower();
        UpdateUltimateButtonState();
    }

    /// <summary>Tells the ultimate button whether the hero has the power to pay for it.</summary>
    public void AttackPowerChanged(int power)
    {
        var settings = Config.Get<AttackPowerSettings>() ?? DefaultAttackPower;
        // Power equal to the threshold is enough: with a threshold of 100, 99 gives ErrorCondition
        // and 100 gives Available.
        var response = power < settings.attackPowerForUltimate ? SkillResponseType.ErrorCondition : SkillResponseType.Available;
        Unit.Combat?.SkillInvoked(new InvokedSkillResponse(FatalityFamilyName, NoCooldown, 0f, response));
    }

    public void Dispose()
    {
        _attackPowerSubscription?.Dispose();
        _attackPowerSubscription = null;
    }

    private ReadOnlyReactiveProperty<int>? AttackPower =>
        Unit.StatsManager?.Resources?.ResourceStorage.GetResourceAmount(UnitResourcesList.attackPower);

    private void UpdateUltimateButtonState()
    {
        if (AttackPower is { } power)
        {
            AttackPowerChanged(power.CurrentValue);
        }
    }

    // Changes only: the current amount is sent by construction and Initialize themselves.
    private void ObserveAttackPower()
    {
        // Initialize can repeat the constructor's call without subscribing twice, and it gets a
        // second chance if the stats or resources were still null the first time.
        if (_attackPowerSubscription is not null || AttackPower is not { } power)
        {
            return;
        }

        // A reactive property emits its current value on subscribing; Skip(1) drops that one.
        _attackPowerSubscription = power.Skip(1).Subscribe(this, static (value, self) => self.OnAttackPower(value));
    }

    private void OnAttackPower(int value)
    {
        // The observation ends with the unit's object.
        if (Unit.IsDestroyed || Unit.SceneObject is null || Unit.SceneObject.IsDestroyed)
        {
            Dispose();
            return;
        }

        AttackPowerChanged(value);
    }
}
