/*
 * Exercises WeaponsManager through the life of a weapon: equipping from a preset, dropping,
 * destroying, coming into range and being picked up again. WeaponRig supplies the unit, its skin
 * and the weapon templates, and its disposal fails a test whose host logged errors. The tests read
 * the result in three places: the manager's lists and events, the weapon's own body and colliders,
 * and the pose index and styles given to the animator. Trigger events are mostly raised by hand;
 * the last test lets physics raise them.
 */
using System.Numerics;
using Tarvex.Engine.Animation;
using Tarvex.Engine.Physics;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Stats;
using Tarvex.Game.Units.Weapons;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Units.Weapons;

public sealed class WeaponsManagerTests
{
    /// <summary>
    /// Each row gives the equip type, the suffix of the template that must be used, the bone that
    /// must hold it and the pose index: 1 for one hand, 2 for two-handed, 0 for combined flags.
    /// </summary>
    public static TheoryData<WeaponEquipType, string, HumanBodyBones, int> EquipCases => new()
    {
        { WeaponEquipType.Right, "-right", HumanBodyBones.RightHand, 1 },
        { WeaponEquipType.Left, "-left", HumanBodyBones.LeftHand, 1 },
        { WeaponEquipType.TwoHanded, "-two", HumanBodyBones.RightHand, 2 },
        // Both hands make the left-hand weapon; a combination is no pose of its own.
        { WeaponEquipType.Left | WeaponEquipType.Right, "-left", HumanBodyBones.LeftHand, 0 },
        // Two-handed wins over either hand.
        { WeaponEquipType.TwoHanded | WeaponEquipType.Left | WeaponEquipType.Right, "-two", HumanBodyBones.RightHand, 0 },
    };

    [Theory]
    [MemberData(nameof(EquipCases))]
    public void Equip_makes_the_weapon_of_the_equip_type_in_its_hand_as_a_held_body(WeaponEquipType equipType, string suffix, HumanBodyBones bone, int pose)
    {
        using var rig = new WeaponRig();
        // The preset has all three templates, so the equip type alone decides which is made.
        var preset = WeaponRig.Preset("club", equipType);
        var replaced = new List<(WeaponController New, WeaponController? Old)>();
        rig.Weapons.ReplaceWeapon += (n, o) => replaced.Add((n, o));

        var weapon = rig.Weapons.EquipWeapon(preset)!;

        Assert.Equal("club" + suffix, weapon.Name);
        Assert.Same(rig.Animator.GetBone(bone), weapon.Transform.Parent);
        // The template's own grip offset must survive being parented to the bone.
        Assert.Equal(new Vector3(0.05f, 0f, 0f), weapon.Transform.LocalPosition);
        Assert.Equal(UnitUtils.WeaponLayer, weapon.SceneObject.Layer);
        Assert.True(weapon.IsEquipped);
        Assert.Same(preset, weapon.Preset);
        // While held, the weapon is kinematic, without gravity and with both colliders off, so the
        // hand moves it and not the simulation. Dropping has to undo all four.
        Assert.True(weapon.Rigidbody!.IsKinematic);
        Assert.False(weapon.Rigidbody.UseGravity);
        Assert.False(weapon.BodyCollider!.Enabled);
        Assert.False(weapon.DetectTrigger!.Enabled);
        Assert.Equal(pose, rig.Anim.GetInt(AbstractUnitAnimator.setWeaponTriggerIndex));
        Assert.True(rig.Anim.IsTriggerSet(AbstractUnitAnimator.setWeaponTrigger));
        // The old weapon is null because the hand was empty before.
        Assert.Equal([(weapon, (WeaponController?)null)], replaced);
        Assert.Same(weapon, rig.Weapons.CurrentWeapon);
    }

    /// <summary>
    /// The three ways to end up without a weapon: the chosen hand has no template, the equip type
    /// picks none although all templates exist, or the template yields an object without a weapon
    /// component.
    /// </summary>
    public static TheoryData<string, WeaponPreset> NoWeaponCases => new()
    {
        { "no template for the hand", WeaponRig.Preset("club", WeaponEquipType.Right, right: false) },
        { "no hand at all", WeaponRig.Preset("club", WeaponEquipType.Hands) },
        { "template without a weapon", new WeaponPreset { equipType = WeaponEquipType.Right, weaponRightHand = ObjectTemplate.From("rock", _ => { }) } },
    };

    [Theory]
    [MemberData(nameof(NoWeaponCases))]
    public void A_preset_that_makes_no_weapon_leaves_bare_hands_and_nothing_in_the_scene(string why, WeaponPreset preset)
    {
        using var rig = new WeaponRig();
        // Starts from a pose other than 0, so the check below proves that the failed equip resets
        // it.
        rig.Anim.SetInt(AbstractUnitAnimator.setWeaponTriggerIndex, 2);
        // Counts components of every kind, inactive ones included, to catch an object left behind
        // by the third case.
        var objects = rig.Host.World.FindObjectsOfType<Tarvex.Engine.Component>(includeInactive: true).Count;
        var replaced = 0;
        rig.Weapons.ReplaceWeapon += (_, _) => replaced++;

        Assert.Null(rig.Weapons.EquipWeapon(preset));

        Assert.Equal(0, replaced);
        Assert.False(rig.Weapons.IsEquipped);
        Assert.Equal(0, rig.Anim.GetInt(AbstractUnitAnimator.setWeaponTriggerIndex));
        // A frame runs before the recount so that an object destroyed during the call has time to
        // leave the world.
        rig.Host.RunFrame();
        Assert.True(objects == rig.Host.World.FindObjectsOfType<Tarvex.Engine.Component>(includeInactive: true).Count, why);
    }

    [Fact]
    public void Dropping_the_newer_of_two_weapons_makes_the_older_current_again_and_frees_the_dropped_one()
    {
        using var rig = new WeaponRig();
        var older = rig.Weapons.EquipWeapon(WeaponRig.Preset("knife", WeaponEquipType.Right))!;
        var newer = rig.Weapons.EquipWeapon(WeaponRig.Preset("bat", WeaponEquipType.TwoHanded))!;
        var dropped = new List<WeaponController>();
        rig.Weapons.Dropped += dropped.Add;
        // The list runs from oldest to newest, and the last entry is the current weapon.
        Assert.Equal([older, newer], rig.Weapons.EquippedWeapons);

        var result = rig.Weapons.DropCurrentWeapon(false, new Vector3(0f, 2f, 0f));

        Assert.Same(newer, result);
        Assert.Equal([newer], dropped);
        Assert.Same(older, rig.Weapons.CurrentWeapon);
        Assert.Same(newer, rig.Weapons.LastDroppedWeapon);
        // The pose falls back from 2 for the bat to 1 for the knife that is current again.
        Assert.Equal(1, rig.Anim.GetInt(AbstractUnitAnimator.setWeaponTriggerIndex));
        Assert.Null(newer.Transform.Parent);
        Assert.Equal(UnitUtils.DefaultLayer, newer.SceneObject.Layer);
        Assert.False(newer.IsEquipped);
        Assert.False(newer.Rigidbody!.IsKinematic);
        Assert.True(newer.Rigidbody.UseGravity);
        Assert.True(newer.BodyCollider!.Enabled && newer.DetectTrigger!.Enabled);
        // No frame has run since the drop, so the upward speed comes from the vector passed to it.
        Assert.True(newer.Rigidbody.Velocity.Y > 0f);
    }

    [Fact]
    public void Dropping_to_destroy_raises_the_drop_and_keeps_nothing()
    {
        using var rig = new WeaponRig();
        var weapon = rig.Weapons.EquipWeapon(WeaponRig.Preset("club", WeaponEquipType.Right))!;
        var dropped = 0;
        rig.Weapons.Dropped += _ => dropped++;

        Assert.Null(rig.Weapons.DropCurrentWeapon(true, Vector3.Zero));
        // The hand is already empty, so this second call must return null and raise no further
        // event; the count below stays at 1.
        Assert.Null(rig.Weapons.DropCurrentWeapon(true, Vector3.Zero));

        Assert.Equal(1, dropped);
        Assert.True(weapon.IsDestroyed);
        Assert.Empty(rig.Weapons.DroppedWeapons);
        Assert.Null(rig.Weapons.LastDroppedWeapon);
        Assert.Equal(0, rig.Anim.GetInt(AbstractUnitAnimator.setWeaponTriggerIndex));
    }

    [Fact]
    public void Bare_hands_after_a_drop_take_the_units_own_styles()
    {
        using var rig = new WeaponRig();
        var stats = rig.Unit.SceneObject.AddComponent<UnitStatsManager>();
        stats.Preset = new UnitPreset { id = "enemy-brute" };
        // Forgets styles recorded during set-up, so that the list holds only what equipping and
        // dropping add.
        rig.Animator.PresetStyles.Clear();
        var preset = WeaponRig.Preset("club", WeaponEquipType.Right);
        // The weapon's styles are used with this flag set; they must show as 3, 4, 5 while it is
        // held.
        preset.UseWeaponSettings = true;
        preset.settingsForUnit = new WeaponUnitSettings { IdleDefault = 3, IdleSpecial = 4, MoveStyle = 5 };

        rig.Weapons.EquipWeapon(preset);
        Assert.Equal((3, 4, 5), rig.Animator.Styles);
        rig.Weapons.DropCurrentWeapon(false, Vector3.Zero);

        // Exactly one entry: the drop applies the unit's preset once, and equipping did not apply
        // it at all.
        Assert.Equal([stats.Preset], rig.Animator.PresetStyles);
    }

    [Fact]
    public void Equipping_during_a_running_skill_holds_the_weapon_but_leaves_the_pose_to_the_skill()
    {
        using var rig = new WeaponRig();
        var combat = rig.Unit.SceneObject.AddComponent<TestCombatManager>();
        combat.UseSkills();
        // One entry in the running list is enough to count as a skill in progress.
        combat.Skills.Running.Add(new RecordingSkill { Id = "idle" });
        var preset = WeaponRig.Preset("club", WeaponEquipType.TwoHanded);
        preset.UseWeaponSettings = true;
        preset.settingsForUnit = new WeaponUnitSettings { IdleDefault = 3, IdleSpecial = 4, MoveStyle = 5 };

        var weapon = rig.Weapons.EquipWeapon(preset)!;

        Assert.True(weapon.IsEquipped);
        Assert.Same(rig.Animator.WeaponRightBone, weapon.Transform.Parent);
        // Without the skill, the two-handed pose would be 2 and the styles 3, 4, 5; both stay at
        // zero here.
        Assert.Equal(0, rig.Anim.GetInt(AbstractUnitAnimator.setWeaponTriggerIndex));
        Assert.Equal((0, 0, 0), rig.Animator.Styles);
    }

    [Fact]
    public void A_weapon_entering_range_twice_is_listed_once_and_leaves_on_exit()
    {
        using var rig = new WeaponRig();
        var lying = rig.LyingWeapon(WeaponRig.Preset("club", WeaponEquipType.Right));
        ITriggerReceiver receiver = rig.Weapons;

        // Both colliders of one weapon report an entry, which must not list it twice.
        receiver.OnTriggerEnter(lying.DetectTrigger!);
        receiver.OnTriggerEnter(lying.BodyCollider!);
        Assert.Equal([lying], rig.Weapons.WeaponsAround);
        // The weapon was placed in the arena and not dropped by this unit, so it is not its last
        // one.
        Assert.False(rig.Weapons.IsLastWeaponAround);

        // A single exit removes the weapon although two entries came in, so entries are not
        // counted.
        receiver.OnTriggerExit(lying.DetectTrigger!);
        Assert.Empty(rig.Weapons.WeaponsAround);
    }

    public static TheoryData<string, bool, bool> PickUpCases => new()
    {
        // preset of the lying weapon, whether a weapon ends up in hand (and the lying one is gone)
        { "makes a weapon", true, true },
        { "has no template for its hand", true, false },
        { "is missing", false, false },
    };

    [Theory]
    [MemberData(nameof(PickUpCases))]
    public void Picking_up_destroys_the_lying_weapon_only_when_one_was_made_in_hand(string why, bool hasPreset, bool makesWeapon)
    {
        using var rig = new WeaponRig();
        var preset = WeaponRig.Preset("club", WeaponEquipType.Right, right: makesWeapon);
        // With a right-hand template this gives a weapon, which is then dropped and becomes the
        // lying one. Without it the result is null, and the rig makes a loose weapon that carries
        // the same preset.
        var held = rig.Weapons.EquipWeapon(preset);
        rig.Weapons.DropCurrentWeapon(false, Vector3.Zero);
        var lying = held ?? rig.LyingWeapon(preset);
        if (!hasPreset)
        {
            lying.SetPreset(null);
        }

        ((ITriggerReceiver)rig.Weapons).OnTriggerEnter(lying.DetectTrigger!);

        var picked = rig.Weapons.EquipWeapon(lying);

        // The "is not null" test binds tighter than ==, so this compares makesWeapon with whether
        // a weapon was returned.
        Assert.True(makesWeapon == picked is not null, why);
        Assert.True(makesWeapon == lying.IsDestroyed, why);
        if (makesWeapon)
        {
            // The weapon in hand is a fresh one made from the preset; the lying object is not
            // moved into the hand.
            Assert.NotSame(lying, picked);
            Assert.Same(picked, rig.Weapons.CurrentWeapon);
            Assert.Empty(rig.Weapons.DroppedWeapons);
            Assert.Empty(rig.Weapons.WeaponsAround);
        }
        else
        {
            // After a failed pick-up the weapon stays listed, so it can be tried again.
            Assert.Equal([lying], rig.Weapons.WeaponsAround);
            Assert.False(lying.IsEquipped);
            Assert.False(rig.Weapons.IsEquipped);
        }
    }

    [Fact]
    public void A_weapon_dropped_at_the_feet_comes_into_range_through_physics_and_can_be_picked_up_again()
    {
        using var rig = new WeaponRig();
        // The capsule reaches from the feet at 0 to 1.8, wide enough to meet the 0.6 pick-up
        // sphere of a weapon falling beside the unit.
        var capsule = rig.Unit.SceneObject.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        // Kinematic, so that the unit neither falls nor is pushed while frames run.
        rig.Unit.SceneObject.AddComponent<Rigidbody>().IsKinematic = true;
        var club = WeaponRig.Preset("club", WeaponEquipType.Right);
        rig.Weapons.EquipWeapon(club);

        var dropped = rig.Weapons.DropCurrentWeapon(false, Vector3.Zero)!;
        // The dropped weapon's colliders are on again, and these frames let physics report the
        // overlap to the manager.
        rig.Host.RunFrames(3);

        Assert.Equal([dropped], rig.Weapons.WeaponsAround);
        // True because the weapon in range is the one this unit dropped; picking it up clears that
        // again.
        Assert.True(rig.Weapons.IsLastWeaponAround);
        var picked = rig.Weapons.EquipWeapon(rig.Weapons.WeaponsAround[0])!;
        Assert.True(dropped.IsDestroyed);
        Assert.Same(picked, rig.Weapons.CurrentWeapon);
        Assert.False(rig.Weapons.IsLastWeaponAround);
    }
}
