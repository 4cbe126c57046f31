/*
 * Covers dropping and picking up weapons, for the hero by a skill built in the test and for the
 * gunman by his shipped fetching skill. Whether a weapon counts as a unit's own depends on that
 * unit having dropped it, so the tests equip and drop one first and then move its rigidbody where
 * they need it. Some frames must run before the skill is used, so that the weapon settles and is
 * noticed. The outcome is read from the status, the weapon in hand and what became of the lying
 * one.
 */
using System.Numerics;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Impl.Weapons;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Movement;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Skills.Impl.Weapons;

public sealed class WeaponInteractionTests
{
    public static TheoryData<string, string?, string?, bool, bool, DIRECTION, string> Cases => new()
    {
        // case, held, lying within reach, own dropped weapon: within reach / loose far away, strange allowed, facing, outcome
        { "holding one with another near drops the held one, facing Right toward -x", "club", "pistol", false, true, DIRECTION.Right, "drop" },
        { "a drop facing Left pushes toward +x", "club", null, false, false, DIRECTION.Left, "drop" },
        { "only a foreign weapon near, strange weapons not allowed", null, "pistol", false, false, DIRECTION.Right, "unavailable" },
        { "a foreign weapon near, strange weapons allowed", null, "pistol", false, true, DIRECTION.Right, "pickUp" },
        { "the own dropped weapon near lets the first weapon around be taken", null, "pistol", true, false, DIRECTION.Right, "pickUp" },
        { "only the own dropped weapon loose far away: used, but nothing to do", null, null, false, false, DIRECTION.Right, "interrupted" },
    };

    /// <summary>
    /// One test body serves all rows: the nullable columns and flags build the scene, and the
    /// outcome word picks the asserts.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_hero_s_weapon_button(string why, string? held, string? lying, bool ownNear, bool strange, DIRECTION facing, string outcome)
    {
        using var rig = new ArenaRig();
        var hero = rig.Hero;
        var weapons = hero.Weapons!;
        hero.Movement!.SetDirection(facing);
        var shipped = rig.SkillOf<WeaponInteractionSkill>(hero).Data;
        // Clips and forces come from the shipped model; PickUpStrangeWeapon is the one setting
        // that changes from row to row.
        var skill = new WeaponInteractionSkill(hero, new WeaponInteractionSkillModel
        {
            key = "button",
            DropAnimation = shipped.DropAnimation,
            PickUpAnimation = shipped.PickUpAnimation,
            DropForce = shipped.DropForce,
            DropVerticalForce = shipped.DropVerticalForce,
            PickUpStrangeWeapon = strange,
        });
        // An own dropped weapon is made by equipping a club and dropping it with no force, so it
        // stays at the hero's feet. The "interrupted" row then moves it 6 units away, out of reach
        // but still his.
        if (outcome == "interrupted" || ownNear)
        {
            weapons.EquipWeapon(rig.Weapon("club"));
            var own = weapons.DropCurrentWeapon(false, Vector3.Zero)!;
            if (!ownNear)
            {
                own.Rigidbody!.Position = hero.Transform.Position + new Vector3(6f, 0.3f, 0f);
            }
        }

        // Equipped after the own club has been dropped, because that drop would otherwise take
        // this weapon out of the hand.
        if (held is not null)
        {
            weapons.EquipWeapon(rig.Weapon(held));
        }

        var lyingWeapon = lying is null ? null : rig.Lay(lying, hero.Transform.Position + new Vector3(0.2f, 0.3f, 0.3f));
        rig.Harness.RunFrames(20);

        if (outcome == "unavailable")
        {
            // An unavailable skill is not used, so this row ends here without the checks on status
            // and state.
            Assert.False(skill.IsAvailable(), why);
            return;
        }

        Assert.True(skill.IsAvailable(), why);
        // Read before Use, since the pick-up changes what lies around. The preset is kept because
        // the weapon that ends up in the hand is compared by kind.
        var firstAround = weapons.WeaponsAround.FirstOrDefault()?.Preset;
        skill.Use();
        rig.RunUntil(() => skill.Status != SkillStatus.Running, why);

        switch (outcome)
        {
            case "drop":
                Assert.Equal(SkillStatus.Success, skill.Status);
                Assert.False(weapons.IsEquipped, why);
                var dropped = weapons.LastDroppedWeapon!;
                Assert.Same(rig.Weapon(held!), dropped.Preset);
                // The numeric value of DIRECTION is the sign along x: -1 for Right and +1 for
                // Left. The weapon must still be moving sideways when the skill ends, as a speed
                // of 0 would give 0.
                Assert.Equal((float)(int)facing, MathF.Sign(dropped.Rigidbody!.Velocity.X));
                // With a weapon in hand the button only drops, so the one lying near has to be
                // left where it is.
                Assert.True(lyingWeapon is null || !lyingWeapon.IsDestroyed, "the weapon lying near was taken in a swap");
                break;
            case "pickUp":
                Assert.Equal(SkillStatus.Success, skill.Status);
                Assert.Same(firstAround, weapons.CurrentWeapon!.Preset);
                break;
            // The skill could be used because an own weapon exists somewhere, but with nothing in
            // hand and nothing in reach it fails.
            default:
                Assert.Equal(SkillStatus.Failed, skill.Status);
                Assert.False(weapons.IsEquipped);
                break;
        }

        Assert.Equal(UNITSTATE.IDLE, hero.State!.State);
    }

    [Fact]
    public void Without_animations_the_pick_up_happens_one_frame_after_use_and_the_skill_ends_the_frame_after()
    {
        using var rig = new ArenaRig();
        var hero = rig.Hero;
        var skill = new WeaponInteractionSkill(hero, new WeaponInteractionSkillModel { key = "bare", PickUpStrangeWeapon = true });
        rig.Lay("club", hero.Transform.Position + new Vector3(0.2f, 0.3f, 0f));
        rig.Harness.RunFrames(20);

        skill.Use();
        var equippedAt = -1;
        var endedAt = -1;
        // Frames are counted from 1 after Use, and the first frame of each change is kept. Running
        // four leaves room to see a change that comes late; one that never comes stays at -1.
        for (var frame = 1; frame <= 4; frame++)
        {
            rig.Harness.RunFrame();
            if (equippedAt < 0 && hero.Weapons!.IsEquipped)
            {
                equippedAt = frame;
            }

            if (endedAt < 0 && skill.Status != SkillStatus.Running)
            {
                endedAt = frame;
            }
        }

        // Equipping on frame 1 and ending on frame 2 shows that the two steps do not share a
        // frame.
        Assert.Equal((1, 2), (equippedAt, endedAt));
        Assert.Equal(SkillStatus.Success, skill.Status);
    }

    [Fact]
    public void An_enemy_walks_to_the_weapon_it_dropped_and_picks_it_up()
    {
        using var rig = new ArenaRig(heroX: 8f);
        var gunman = rig.Enemy("enemy-gunman", new Vector3(0f, 0.02f, 0f));
        rig.Harness.RunFrames(3);
        var pistol = gunman.Weapons!.DropCurrentWeapon(false, Vector3.Zero)!;
        // The dropped pistol is still the gunman's own after being moved, which gives him
        // something to walk to.
        pistol.Rigidbody!.Position = new Vector3(2.5f, 0.3f, 0.5f);
        rig.Harness.RunFrames(20);
        var fetch = rig.SkillOf<BotWeaponInteractionSkill>(gunman);

        Assert.True(fetch.IsAvailable());
        fetch.Use();
        rig.RunUntil(() => fetch.Status != SkillStatus.Running, "the fetch");

        Assert.Equal(SkillStatus.Success, fetch.Status);
        Assert.False(fetch.GaveUp);
        // Compared by preset, because the lying pistol is destroyed and the hand holds another
        // object.
        Assert.Same(rig.Weapon("pistol"), gunman.Weapons.CurrentWeapon!.Preset);
        Assert.True(pistol.IsDestroyed);
        // He starts about 2.55 units from this point, so ending within 1.2 means that he walked at
        // least 1.35 toward it.
        Assert.True(Vector3.Distance(gunman.Transform.Position, new Vector3(2.5f, 0f, 0.5f)) < 1.2f);
    }

    [Fact]
    public void An_enemy_that_gets_no_closer_to_its_weapon_for_a_second_gives_up()
    {
        using var rig = new ArenaRig(heroX: 8f);
        var gunman = rig.Enemy("enemy-gunman", new Vector3(0f, 0.02f, 0f));

        // The weapon rests on a block taller than the enemy can reach past: it walks up to the block and stops there.
        StageBoxes.AddBox(rig.Harness.World, "crate", new Vector3(3f, 1.5f, 0f), new Vector3(1.2f, 3f, 6f), UnitUtils.EnvironmentLayer);
        rig.Harness.RunFrames(3);
        var pistol = gunman.Weapons!.DropCurrentWeapon(false, Vector3.Zero)!;
        pistol.Rigidbody!.Position = new Vector3(3f, 3.3f, 0f);
        rig.Harness.RunFrames(30);
        var fetch = rig.SkillOf<BotWeaponInteractionSkill>(gunman);

        // The skill is available although the weapon cannot be reached; it learns that only by
        // walking.
        Assert.True(fetch.IsAvailable());
        fetch.Use();
        var frames = 0;
        // The condition doubles as a frame counter, which gives the time from Use to the end at 60
        // frames per second.
        rig.RunUntil(() => { frames++; return fetch.Status != SkillStatus.Running; }, "giving up", 900);

        Assert.True(fetch.GaveUp);
        Assert.Equal(SkillStatus.Failed, fetch.Status);
        Assert.False(gunman.Weapons.IsEquipped);
        Assert.False(pistol.IsDestroyed);
        Assert.Equal(UNITSTATE.IDLE, gunman.State!.State);
        // The walk to the block comes before the time without progress, so the total may exceed
        // GiveUpAfter but must stay within 6 s.
        Assert.InRange(frames / 60f, BotWeaponInteractionSkill.GiveUpAfter, 6f);
    }
}
