/*
 * Covers the basic parts of a unit: its state and the body constraints tied to it, the counted
 * properties, the hit mask, the capsule radius and the states in which it can be hit. Most tests
 * build a bare object in a headless host, add just the components they need and read the result
 * directly. Only the last test runs a frame, because the behaviour it checks happens at start.
 */
using System.Numerics;
using Tarvex.Engine.Physics;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Stats;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Units;

public sealed class UnitCoreTests
{
    /// <summary>
    /// The numbers are constraint flags added together: 80 is 64 + 16, 88 adds 8 and 90 adds 2.
    /// Each pair of states covers one of the three combinations.
    /// </summary>
    [Theory]
    [InlineData(UNITSTATE.KNOCKDOWNGROUNDED, 90)]
    [InlineData(UNITSTATE.STUNN, 90)]
    [InlineData(UNITSTATE.HIT, 88)]
    [InlineData(UNITSTATE.ATTACK, 88)]
    [InlineData(UNITSTATE.WALK, 80)]
    [InlineData(UNITSTATE.JUMPING, 80)]
    public void State_changes_freeze_the_body_axes_of_that_state(UNITSTATE next, int bits)
    {
        using var host = new HeadlessHost();
        var unit = host.CreateObject("unit");
        var body = unit.AddComponent<Rigidbody>();
        var state = unit.AddComponent<UnitState>();
        // Cleared first, so the expected bits can only come from the state change.
        body.Constraints = RigidbodyConstraints.None;

        state.State = next;

        Assert.Equal(bits, (int)body.Constraints);
    }

    [Fact]
    public void Writing_the_current_state_raises_nothing_and_keeps_the_constraints()
    {
        using var host = new HeadlessHost();
        var unit = host.CreateObject("unit");
        var body = unit.AddComponent<Rigidbody>();
        var state = unit.AddComponent<UnitState>();
        var raised = 0;
        state.SetState += _ => raised++;
        body.Constraints = RigidbodyConstraints.FreezeAll;

        // A new UnitState is already IDLE, so this writes the value it holds. The setter must
        // leave before raising the event or touching the body, or the FreezeAll set above would be
        // lost.
        state.State = UNITSTATE.IDLE;

        Assert.Equal(0, raised);
        Assert.Equal(RigidbodyConstraints.FreezeAll, body.Constraints);
    }

    [Fact]
    public void Properties_are_counted_and_listed_in_first_applied_order()
    {
        var properties = new UnitProperties();
        properties.Apply(UnitProperty.InAir);
        properties.Apply(UnitProperty.Stunned);
        properties.Apply(UnitProperty.InAir);
        Assert.Equal("|InAir|Stunned|", properties.ToString());

        // InAir was applied twice, so this takes its count from 2 to 1 and the property still
        // holds; the next removal reaches 0 and clears it.
        properties.Remove(UnitProperty.InAir);
        Assert.True(properties.Has(UnitProperty.InAir));
        properties.Remove(UnitProperty.InAir);
        Assert.False(properties.Has(UnitProperty.InAir));

        for (var i = 0; i < 3; i++)
        {
            properties.Apply(UnitProperty.Evade);
        }

        // Drops all three applications at once, where Remove would need three calls.
        properties.RemoveCompletely(UnitProperty.Evade);
        Assert.False(properties.Has(UnitProperty.Evade));
        Assert.Equal(0, properties.GetPropertyPower(UnitProperty.Evade));
        Assert.Equal("|Stunned|", properties.ToString());
    }

    [Fact]
    public void Any_property_of_an_empty_or_missing_list_is_false()
    {
        using var host = new HeadlessHost();
        var unit = host.CreateObject("unit").AddComponent<TestUnit>();
        // The unit has a property, so the two false results come from the empty request and not
        // from an empty unit.
        unit.Properties.Apply(UnitProperty.Dead);

        Assert.False(UnitPropertiesUtility.HasAnyProperty(unit, null));
        Assert.False(UnitPropertiesUtility.HasAnyProperty(unit, Array.Empty<UnitProperty>()));
        Assert.True(UnitPropertiesUtility.HasAnyProperty(unit, new[] { UnitProperty.InAir, UnitProperty.Dead }));
    }

    [Fact]
    public void Hit_mask_follows_the_side_the_unit_is_set_to()
    {
        using var host = new HeadlessHost();
        var unit = host.CreateObject("unit").AddComponent<TestUnit>();
        var heroMask = (1 << UnitUtils.EnemyLayer) | (1 << UnitUtils.DestroyableObjectLayer);
        var enemyMask = (1 << UnitUtils.PlayerLayer) | (1 << UnitUtils.DestroyableObjectLayer) | (1 << UnitUtils.SkillLayer);

        // A template authored as the hero but made an enemy by the factory must hit the hero's side.
        unit.unitType = UnitType.Player;
        Assert.Equal(heroMask, unit.HitLayerMask);
        unit.unitType = UnitType.Enemy;
        Assert.Equal(enemyMask, unit.HitLayerMask);
        // An undefined type falls into the enemy branch. The mask follows each assignment, so it
        // must not be cached from the first read.
        unit.unitType = (UnitType)7;
        Assert.Equal(enemyMask, unit.HitLayerMask);
    }

    [Fact]
    public void Scaled_capsule_radius_reads_the_capsule_without_an_earlier_lookup()
    {
        using var host = new HeadlessHost();
        var obj = host.CreateObject("unit");
        var unit = obj.AddComponent<TestUnit>();
        // Reading before a capsule exists gives 0, and that miss must not be remembered, since the
        // capsule is added next.
        Assert.Equal(0f, unit.CapsuleScaledRadius);

        obj.AddComponent<CapsuleCollider>().Radius = 0.4f;
        obj.Transform.LocalScale = new Vector3(1.5f);

        // Radius times scale: 0.4 x 1.5 = 0.6.
        Assert.Equal(0.6f, unit.CapsuleScaledRadius, 5);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Start_makes_jumps_hittable_unless_jumps_are_invulnerable(bool invulnerableDuringJump, bool jumpHittable)
    {
        using var host = new HeadlessHost();
        var obj = host.CreateObject("unit");
        obj.AddComponent<UnitStatsManager>().InvulnerableDuringJump = invulnerableDuringJump;
        var unit = obj.AddComponent<TestUnit>();

        // The first frame runs the unit's start, which reads the flag; the stats manager therefore
        // has to be set up before this call.
        host.RunFrame();

        Assert.Equal(jumpHittable, unit.HitableStates.Contains(UNITSTATE.JUMPING));
    }
}
