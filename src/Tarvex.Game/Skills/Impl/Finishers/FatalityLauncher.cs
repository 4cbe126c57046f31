using System.Collections;
using Tarvex.Common.Utility.Config;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Stats.Resources;

namespace Tarvex.Game.Skills.Impl.Finishers;

/// <summary>
/// Starts the last ready finisher of its list a frame after its use, then leaves it to run on its own. The price is
/// paid only once the finisher runs; a finisher that will not start ends the launcher interrupted.
/// </summary>
public sealed class FatalityLauncher : AbstractActiveSkill<FatalityLauncherModel>
{
    private readonly int _attackPowerForUltimate;
    private IActiveSkill? _preparedFatality;

    public FatalityLauncher(AbstractUnit unit, FatalityLauncherModel data, IConfigProviderService configProviderService)
        : base(unit, data)
    {
        ArgumentNullException.ThrowIfNull(configProviderService);
        _attackPowerForUltimate = (configProviderService.Get<AttackPowerSettings>() ?? new AttackPowerSettings()).attackPowerForUltimate;
    }

    public override SkillType Type => SkillType.Fatality;

    public IActiveSkill? PreparedFatality => _preparedFatality;

    private int PowerAmount => Unit.StatsManager?.Resources?.ResourceStorage.GetResourceAmount(UnitResourcesList.attackPower).CurrentValue ?? 0;

    public override bool IsAvailable() => PowerAmount >= _attackPowerForUltimate && PrepareFatality();

    /// <summary>The last available finisher of the list wins.</summary>
    private bool PrepareFatality()
    {
        _preparedFatality = null;
        if (Unit.Combat?.ActiveSkills is not { } skills)
        {
            return false;
        }

        foreach (var model in Data.fatality)
        {
            var skill = skills.Get(model);
            if (skill.IsAvailable())
            {
                _preparedFatality = skill;
            }
        }

        return _preparedFatality is not null;
    }

    protected override void OnUse() => StartSkillSequence();

    /// <summary>A frame later the finisher is tested again: the enemy it was prepared for may be gone by then.</summary>
    protected override IEnumerator SkillSequence()
    {
        yield return null;
        if (_preparedFatality is not { } fatality || PowerAmount < _attackPowerForUltimate || !fatality.IsAvailable())
        {
            Refused();
            yield break;
        }

        // A finisher already running (its last clip's "Ready" can put the hero to idle before it ends) is no new start.
        var wasRunning = fatality.Status == SkillStatus.Running;
        fatality.Use();
        if (wasRunning || fatality.Status != SkillStatus.Running)
        {
            Refused();
            yield break;
        }

        Unit.StatsManager?.Resources?.ResourceOperations.TrySpend(UnitResourcesList.attackPower, _attackPowerForUltimate);
        SkillComplete();
    }

    private void Refused()
    {
        Cooldown = 0f;
        Interrupt();
    }

    protected override void OnSkillComplete()
    {
    }

    protected override void OnInterrupt()
    {
    }
}
