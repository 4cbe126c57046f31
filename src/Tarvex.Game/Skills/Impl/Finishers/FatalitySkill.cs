using System.Collections;
using Tarvex.Common.Utility.Config;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Stats.Resources;

namespace Tarvex.Game.Skills.Impl.Finishers;

/// <summary>
/// Buys a finisher with attack power: the next usable one of a shuffled order, walked cyclically from use to use.
/// The finisher is started first; the hero pays only once it runs, and a refused start ends this skill interrupted.
/// </summary>
public sealed class FatalitySkill : AbstractActiveSkill<FatalitySkillModel>
{
    private static readonly AttackPowerSettings DefaultAttackPower = new();

    private readonly IConfigProviderService _configProviderService;
    private List<ActiveSkillModel>? _shuffleSkillModels;
    private IActiveSkill? _selectedFatality;
    private int _skillIndex;
    private bool _finisherStarted;

    public FatalitySkill(AbstractUnit unit, FatalitySkillModel data, IConfigProviderService configProviderService)
        : base(unit, data)
    {
        _configProviderService = configProviderService ?? throw new ArgumentNullException(nameof(configProviderService));
    }

    public override SkillType Type => SkillType.Fatality;

    /// <summary>The finishers in the order this skill walks them.</summary>
    public IReadOnlyList<ActiveSkillModel> ShuffledModels => Shuffled;

    /// <summary>
    /// Shuffled once, on first need, from the world's seeded source, so a replay with the same seed walks the same
    /// order; drawing at first need leaves the draws made while the level is built alone.
    /// </summary>
    private List<ActiveSkillModel> Shuffled => _shuffleSkillModels ??= Shuffle(Data.FatalityList, Unit.World.Random);

    public int SkillIndex => _skillIndex;

    public IActiveSkill? SelectedFatality => _selectedFatality;

    private int Price => (_configProviderService.Get<AttackPowerSettings>() ?? DefaultAttackPower).attackPowerForUltimate;

    private int PowerAmount => Unit.StatsManager?.Resources?.ResourceStorage.GetResourceAmount(UnitResourcesList.attackPower).CurrentValue ?? 0;

    public override bool IsAvailable() => base.IsAvailable() && PowerAmount >= Price && HasValidSkill();

    /// <summary>From the walk's position, the first finisher that is available; after a full cycle the position is back.</summary>
    private bool HasValidSkill()
    {
        if (Unit.Combat?.ActiveSkills is not { } skills)
        {
            _selectedFatality = null;
            return false;
        }

        var models = Shuffled;
        for (var i = 0; i < models.Count; i++)
        {
            _selectedFatality = skills.Get(models[_skillIndex]);
            if (_selectedFatality.IsAvailable())
            {
                return true;
            }

            SelectNextSkill();
        }

        return false;
    }

    private static List<ActiveSkillModel> Shuffle(List<ActiveSkillModel> models, Engine.Randomness.IRandomSource random) =>
        models
            .Select(model => (Model: model, Key: random.Range(0, int.MaxValue)))
            .OrderBy(entry => entry.Key)
            .Select(entry => entry.Model)
            .ToList();

    private void SelectNextSkill()
    {
        _skillIndex++;
        if (_skillIndex >= Shuffled.Count)
        {
            _skillIndex = 0;
        }
    }

    protected override void OnUse()
    {
        // The finisher needs the hero in a state he may attack from, so it starts before this skill takes him to ATTACK.
        var price = Price;
        if (_selectedFatality is not { } fatality || PowerAmount < price)
        {
            Refused();
            return;
        }

        // A finisher already running (its last clip's "Ready" can put the hero to idle before it ends) is no new start.
        var wasRunning = fatality.Status == SkillStatus.Running;
        fatality.Use();
        if (wasRunning || fatality.Status != SkillStatus.Running)
        {
            Refused();
            return;
        }

        _finisherStarted = true;

        MadeInvulnerable();
        UnitUtils.UseSkillLayer(Unit);
        SetState(UNITSTATE.ATTACK);
        Unit.StatsManager?.Resources?.ResourceOperations.TrySpend(UnitResourcesList.attackPower, price);
        StartSkillSequence();
    }

    /// <summary>Nothing ran: this use ends interrupted, with neither power nor cooldown spent.</summary>
    private void Refused()
    {
        Cooldown = 0f;
        Interrupt();
    }

    protected override IEnumerator SkillSequence()
    {
        while (_selectedFatality is { Status: SkillStatus.Running })
        {
            yield return null;
        }

        _selectedFatality?.Reset();
        SkillComplete();
    }

    protected override void OnInterrupt() => FatalityEnded();

    protected override void OnSkillComplete() => FatalityEnded();

    /// <summary>A refused start changed nothing, so it neither touches the hero nor moves the walk on.</summary>
    private void FatalityEnded()
    {
        _selectedFatality = null;
        if (!_finisherStarted)
        {
            return;
        }

        _finisherStarted = false;
        MadeNonInvulnerable();
        UnitUtils.RestoreLayer(Unit);
        SetState(UNITSTATE.IDLE);
        SelectNextSkill();
    }
}
