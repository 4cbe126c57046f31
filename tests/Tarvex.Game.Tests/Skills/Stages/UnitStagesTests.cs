/*
 * Drives a StageRig boss with 100 health through hits and time and compares the journal with the
 * expected order of events. A stage change has two parts: the crossing hit moves the index,
 * interrupts reactions, removes the old skills and makes the boss invulnerable; the entrance, the
 * new skills and the transition skill follow once it is idle, free and on the ground. Other tests
 * cover the choice of band, healing during a switch and a weapon that replaces the stage's skills.
 */
using Tarvex.Game.Units;
using Tarvex.Game.Units.Weapons;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Skills.Stages;

public sealed class UnitStagesTests : IDisposable
{
    private readonly StageRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_knocked_down_boss_changes_stage_once_on_the_hit_crossing_half_health_when_idle_on_the_ground()
    {
        _rig.Frames(2);
        Assert.Equal(["add smash"], _rig.Journal);
        Assert.False(_rig.Invulnerable);

        // 60 of 100 health is left, still above 0.5, so the stage stays.
        _rig.Hit(40);
        Assert.Equal(["add smash"], _rig.Journal);

        // The crossing hit knocks the boss down and into the air.
        _rig.Boss.State!.State = UNITSTATE.KNOCKDOWN;
        _rig.Boss.Properties.Apply(UnitProperty.Laying);
        _rig.Boss.Properties.Apply(UnitProperty.InAir);
        _rig.Reactions.HasActive = true;
        // 49 is left, or 0.49, which the first band no longer holds.
        _rig.Hit(11);
        Assert.Equal((1, 1), (_rig.Stages.CurrentStageIndex, _rig.Reactions.Interrupts));
        Assert.Equal(["add smash", "remove smash"], _rig.Journal);
        Assert.True(_rig.Invulnerable);

        // Waits while anything of it is busy: state, reaction, skill, then the air.
        _rig.Boss.State.State = UNITSTATE.IDLE;
        _rig.Boss.Properties.Remove(UnitProperty.Laying);
        _rig.Frames(3);
        _rig.Reactions.HasActive = false;
        _rig.Skills.Running.Add(new RecordingSkill { Id = "idle" });
        _rig.Frames(3);
        _rig.Skills.Running.Clear();
        _rig.Frames(3);
        Assert.Equal(["add smash", "remove smash"], _rig.Journal);
        Assert.True(_rig.Invulnerable);

        _rig.Boss.Properties.Remove(UnitProperty.InAir);
        _rig.Frames(2);
        Assert.Equal(UNITSTATE.STUNN, _rig.Boss.State.State);
        Assert.True(_rig.Invulnerable);
        Assert.Equal(["add smash", "remove smash"], _rig.Journal);

        // Long enough for the entrance to end; only then do the new skill and the counter attack
        // arrive, with the transition skill used last.
        _rig.Seconds(1.1f);
        Assert.Equal(["add smash", "remove smash", "add fury", "add counter", "use quake"], _rig.Journal);
        Assert.Equal((UNITSTATE.IDLE, false), (_rig.Boss.State.State, _rig.Invulnerable));
        Assert.Equal((2, 3, 4), _rig.Animator.Styles);

        // 29 is left, still in the second band, so the journal keeps its five entries.
        _rig.Hit(20);
        _rig.Frames(2);
        Assert.Equal(5, _rig.Journal.Count);
    }

    /// <summary>
    /// Losing 50 gives 0.5, which both bands hold. Losing 51 gives 0.49, held by the second alone,
    /// and losing 100 gives 0, its lower bound, which still counts.
    /// </summary>
    public static TheoryData<int, int> BandCases => new()
    {
        // health lost at once, stage then in force
        { 0, 0 },
        // At exactly half health the first stage in list order wins.
        { 50, 0 },
        { 51, 1 },
        { 100, 1 },
    };

    [Theory]
    [MemberData(nameof(BandCases))]
    public void The_first_band_in_list_order_that_holds_the_health_is_the_stage(int damage, int stage)
    {
        _rig.Frames(2);
        _rig.Hit(damage);
        _rig.Seconds(1.5f);
        Assert.Equal(stage, _rig.Stages.CurrentStageIndex);
        Assert.Equal(stage, _rig.Stages.GetStageForHealth(_rig.Boss.StatsManager!.Health!.Noramalized));
    }

    [Fact]
    public void A_health_in_no_band_changes_nothing_and_a_change_during_a_switch_is_ignored()
    {
        _rig.Boss.StatsManager!.Preset!.stages[1].healthBorders = new System.Numerics.Vector2(0.4f, 0f);
        _rig.Frames(2);
        _rig.Hit(45);
        _rig.Seconds(1.5f);
        Assert.Equal((0, 1), (_rig.Stages.CurrentStageIndex, _rig.Journal.Count));

        // From 55 this leaves 35, or 0.35, inside the second band.
        _rig.Hit(20);
        Assert.True(_rig.Stages.IsSwitching);
        // Healing to 75 puts the health back in the first band, but the running switch goes on and
        // the index is still 1 afterwards.
        _rig.Boss.StatsManager.Health!.AddHealth(40);
        _rig.Frames(2);
        _rig.Seconds(1.5f);
        Assert.Equal(1, _rig.Stages.CurrentStageIndex);
        Assert.Equal(["add smash", "remove smash", "add fury", "add counter", "use quake"], _rig.Journal);
    }

    [Fact]
    public void A_weapon_with_unit_settings_suspends_the_stage_and_dropping_it_in_the_same_band_gives_the_stage_back()
    {
        var club = Tarvex.Game.Tests.Units.Weapons.WeaponRig.Preset("club", WeaponEquipType.Right);
        club.UseWeaponSettings = true;
        club.settingsForUnit.ActiveSkillContainers.Add(StageRig.Container("club-swing"));
        _rig.Frames(2);
        _rig.Hit(60);
        _rig.Seconds(1.5f);
        // Drops what the switch to the second stage wrote, so the lists below show the weapon's
        // effect alone.
        _rig.Journal.Clear();

        _rig.Weapons.EquipWeapon(club);
        // The health goes from 40 to 35, within the same band, so the hit adds no stage skills
        // beside the weapon's.
        _rig.Hit(5);
        Assert.Equal(["remove fury", "remove counter", "add club-swing"], _rig.Journal);

        // The stage's index never changed, so a plain re-check of the health would leave its skills off; they come
        // back, without a second entrance.
        _rig.Weapons.DropCurrentWeapon(false, System.Numerics.Vector3.Zero);
        _rig.Frames(2);
        _rig.Seconds(1.5f);
        // There is no "use quake" here: getting the skills back does not replay the transition
        // skill.
        Assert.Equal(["remove fury", "remove counter", "add club-swing", "remove club-swing", "add fury", "add counter"], _rig.Journal);
        Assert.NotEqual(UNITSTATE.STUNN, _rig.Boss.State!.State);
    }
}
