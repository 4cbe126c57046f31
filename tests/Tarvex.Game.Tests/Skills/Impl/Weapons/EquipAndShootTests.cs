/*
 * Exercises the skill that equips a weapon for its own use, fires a combo and then removes that
 * weapon. One test builds the skill for the hero and raises the animator events by hand, which
 * fixes the moment of each hit. The others take the gunman's shipped skill and let its clip run.
 * The equip event is the turning point: before it skill.Weapon is null, and after it the skill
 * holds a temporary weapon, unless the unit already had one of that kind in hand.
 */
using System.Numerics;
using Tarvex.Engine.Content;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Impl.Weapons;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Movement;
using Tarvex.Game.Units.Weapons;

namespace Tarvex.Game.Tests.Skills.Impl.Weapons;

public sealed class EquipAndShootTests
{
    /// <summary>
    /// Loads the shipped model by its content key, so a model built in a test can borrow the real
    /// range and attacks.
    /// </summary>
    private static EquipAndShootSkillModel Shipped(ArenaRig rig) =>
        SkillsContent.ResolveModel<EquipAndShootSkillModel>(rig.Content, SkillsContent.Models, "gunman-equip-shoot", "(test)", "model");

    [Fact]
    public void Hits_before_the_last_cannot_kill_even_at_zero_health_and_the_last_kills_at_once()
    {
        using var rig = new ArenaRig(heroX: 0f);
        var thug = rig.Enemy("enemy-thug", new Vector3(-3f, 0.02f, 0f));
        // Right points toward -x, where the thug stands at x = -3.
        rig.Hero.Movement!.SetDirection(DIRECTION.Right);
        rig.Harness.RunFrames(3);
        var health = thug.StatsManager!.Health!;
        // Leaves the thug exactly 1 health, so a first hit of 1 damage or more would kill it if
        // the early hits were allowed to.
        health.SubstractHealth(health.CurrentHp - 1f);

        // The combo's hits land as direct hits at "check4Hit", through the real chains, at moments the test picks.
        var shipped = Shipped(rig);
        var combo = new ComboModel { SingleAnimation = new AnimatorTriggerInfo("GunReload", 0, 0f), attacks = shipped.shootCombo!.attacks };
        var model = new EquipAndShootSkillModel { key = "direct", usageRange = shipped.usageRange, isRange = true, weaponForEquipId = "scattergun", shootCombo = combo };
        var skill = new EquipAndShootSkill(rig.Hero, model, rig.Harness.Resolve<WeaponsDatabase>());
        var taken = rig.Hits[thug];
        var animator = rig.Hero.UnitAnimator!;

        Assert.True(skill.IsAvailable());
        Assert.Same(thug, skill.SelectedTarget);
        skill.Use();
        rig.Harness.RunFrames(2);
        // The equip event is raised by hand and the weapon is there when the call returns, with no
        // frame in between.
        animator.AnimatorEvent(model.equipEvent);
        Assert.NotNull(skill.Weapon);
        var deadAfter = new List<bool>();
        // Four events for a combo of three attacks: the extra one shows what happens past the end.
        // Death is sampled after each event, once two frames have let the hit land.
        for (var i = 0; i < 4; i++)
        {
            animator.AnimatorEvent(AnimatorEventsConfig.CHECK_FOR_HIT);
            rig.Harness.RunFrames(2);
            deadAfter.Add(thug.StatsManager.IsDead || thug.Properties.Has(UnitProperty.Dead));
        }

        // The fourth event is past the combo: it only moves the index on.
        Assert.Equal(3, taken.Count);
        Assert.Equal(4, skill.AttackIndex);
        // The thug survives the first two hits and dies on the third; the fourth entry is true
        // because it is still dead.
        Assert.Equal([false, false, true, true], deadAfter);
        Assert.Equal([false, false, true], taken.Select(d => d.overridedData.isLast));
        // disableDeath is the opposite of isLast: set on hits one and two, and cleared on the
        // third so that it can kill.
        Assert.Equal([true, true, false], taken.Select(d => d.overridedData.disableDeath));
        Assert.All(taken, d => Assert.True(d.overridedData.disableControlDistance));
        rig.RunUntil(() => skill.Status != SkillStatus.Running, "the skill's end");
        Assert.False(rig.Hero.Weapons!.IsEquipped);
    }

    /// <summary>
    /// The first value is text for failure messages; the second picks how the skill is cut short.
    /// </summary>
    public static TheoryData<string, string> EndCases => new()
    {
        { "a drop-weapon reaction knocked the skill's weapon out of the hand", "drop" },
        { "the skill is interrupted while its weapon is held", "interrupt" },
    };

    [Theory]
    [MemberData(nameof(EndCases))]
    public void Only_the_skill_s_own_weapon_is_destroyed_and_the_unit_keeps_its_gun(string why, string ending)
    {
        using var rig = new ArenaRig(heroX: 4f);
        var gunman = rig.Enemy("enemy-gunman", new Vector3(0f, 0.02f, 0f));
        gunman.Movement!.SetDirection(DIRECTION.Left);
        rig.Harness.RunFrames(3);
        // The gunman's own pistol has to be read before Use, because CurrentWeapon becomes the
        // temporary weapon at the equip event.
        var pistol = gunman.Weapons!.CurrentWeapon!;
        var skill = rig.SkillOf<EquipAndShootSkill>(gunman);

        Assert.True(skill.IsAvailable(), why);
        skill.Use();
        // Both endings concern a weapon already in the hand, so neither may start before the equip
        // event.
        rig.RunUntil(() => skill.Weapon is not null, "the equip event");
        var temporary = skill.Weapon!;
        Assert.Same(temporary, gunman.Weapons.CurrentWeapon);
        if (ending == "drop")
        {
            gunman.Combat!.StartReactions(new DropWeaponReactionData { DropForce = new Vector3(0f, 1f, 0f) });
            // The reaction drops the weapon within the call. The skill then ends by itself some
            // frames later, hence the wait, while Interrupt needs none.
            Assert.Same(temporary, gunman.Weapons.LastDroppedWeapon);
            rig.RunUntil(() => skill.Status != SkillStatus.Running, "the skill's end");
        }
        else
        {
            skill.Interrupt();
        }

        // One frame passes before the flags are read, so the weapon's destruction has time to take
        // effect.
        rig.Harness.RunFrame();
        Assert.True(temporary.IsDestroyed, why);
        Assert.False(pistol.IsDestroyed, why);
        Assert.Same(pistol, gunman.Weapons.CurrentWeapon);
        Assert.Equal([pistol], gunman.Weapons.EquippedWeapons);
    }

    [Fact]
    public void A_weapon_of_the_kind_already_in_hand_is_used_and_kept()
    {
        using var rig = new ArenaRig(heroX: 4f);
        var gunman = rig.Enemy("enemy-gunman", new Vector3(0f, 0.02f, 0f));
        gunman.Movement!.SetDirection(DIRECTION.Left);
        rig.Harness.RunFrames(3);
        var skill = rig.SkillOf<EquipAndShootSkill>(gunman);
        // The weapon kind that the skill would equip is put in the hand first, so the skill has no
        // reason to create its own.
        var held = gunman.Weapons!.EquipWeapon(skill.WeaponForEquip)!;
        var before = ArenaRig.Health(rig.Hero);

        Assert.True(skill.IsAvailable());
        skill.Use();
        rig.RunUntil(() => skill.Status != SkillStatus.Running, "the skill's end");
        // The skill can end while bullets are still in flight, so the hits get a wait of their
        // own.
        rig.RunUntil(() => rig.HeroHits.Count == 3, "the three shots landing");

        Assert.Equal(3, skill.AttackIndex);
        // Weapon stays null because the skill took none of its own, which is also why the held one
        // must survive the end.
        Assert.Null(skill.Weapon);
        Assert.False(held.IsDestroyed);
        Assert.Same(held, gunman.Weapons.CurrentWeapon);
        Assert.True(ArenaRig.Health(rig.Hero) < before);
    }
}
