/*
 * Puts a poison field at the origin among fixture enemies and checks the time of each hit, who is
 * spared, and when the field is destroyed. Field instantiates the object from a template and
 * starts its attacks, so the first hits may already have landed when it returns. Record then steps
 * the world until the field is gone and turns each unit's growing hit list into times. Units are
 * placed by x: those within about half a unit of the origin are inside, those at 4 or further are
 * outside.
 */
using System.Numerics;
using Tarvex.Engine.Physics;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Impl.Throw;
using Tarvex.Game.Tests.Combat;
using Tarvex.Game.Units;

namespace Tarvex.Game.Tests.Skills.Impl.Throw;

/// <summary>A field on the combat fixture's enemies: who is hit at which tick, once per unit, and when the field goes.</summary>
public sealed class PoisonFieldTests : IDisposable
{
    private readonly CombatFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Init must come before StartAttackSequence, which uses the settings and the thrower. Enemies
    /// meant to be hit by the first tick have to be in place before this call.
    /// </summary>
    private PoisonField Field(PoisonSettings settings, AbstractUnit thrower)
    {
        var template = new PoisonFieldTemplate(new PoisonFieldModel { size = new Vector3(2f, 1f, 1.2f) }, "field");
        var field = _fixture.Host.World.Instantiate(template, null, null, Vector3.Zero).GetComponent<PoisonField>()!;
        field.Init(settings, thrower).StartAttackSequence();
        return field;
    }

    /// <summary>
    /// Four attacks over 2 s give a tick every 0.5 s, at 0, 0.5, 1 and 1.5 s.
    /// </summary>
    private static PoisonSettings Settings(bool instant = false, int count = 4) => new()
    {
        instantAttackWhenEnter = instant,
        attacksCount = count,
        duration = 2f,
        damage = new DamageObject { data = { damage = 1f } },
    };

    /// <summary>Seconds after the start at which each unit was hit, until the field is gone.</summary>
    private Dictionary<AbstractUnit, List<double>> Record(PoisonField field, AbstractUnit[] units, Action<double>? each = null)
    {
        var start = _fixture.Host.World.Time.Time;
        var times = units.ToDictionary(u => u, _ => new List<double>());
        var seen = units.ToDictionary(u => u, _ => 0);
        void Look()
        {
            foreach (var unit in units)
            {
                var hits = CombatFixture.Received(unit).Hits.Count;
                // Catches up one entry at a time, so two hits landing between two looks are
                // recorded as two equal times and a double hit cannot hide.
                for (; seen[unit] < hits; seen[unit]++)
                {
                    times[unit].Add(_fixture.Host.World.Time.Time - start);
                }
            }
        }

        // Looks before the first frame, because the opening tick has already hit by now and would
        // otherwise be timed a frame late.
        Look();
        _fixture.Host.RunUntil(() =>
        {
            Look();
            each?.Invoke(_fixture.Host.World.Time.Time - start);
            return field.IsDestroyed;
        }, 300, "the field's end");
        Look();
        return times;
    }

    /// <summary>
    /// The walker steps in at 0.7 s, between the ticks at 0.5 and 1. Without the instant attack it
    /// waits for the tick at 1; with it, it is also hit on entering, and the regular ticks stay
    /// where they were.
    /// </summary>
    public static TheoryData<bool, double[]> Walkers => new()
    {
        { false, new[] { 1.0, 1.5 } },
        { true, new[] { 0.7, 1.0, 1.5 } },
    };

    [Theory]
    [MemberData(nameof(Walkers))]
    public void Ticks_hit_the_units_inside_once_each_at_0_0_5_1_and_1_5_s_and_never_the_outsider(bool instant, double[] walkerTimes)
    {
        var thrower = _fixture.Enemy("thrower", new Vector3(9f, 0f, 0f));
        var inside = _fixture.Enemy("inside", Vector3.Zero);
        var walker = _fixture.Enemy("walker", new Vector3(4f, 0f, 0f));
        var outsider = _fixture.Enemy("outsider", new Vector3(-4f, 0f, 0f));
        var twoColliders = _fixture.Enemy("two", new Vector3(0.4f, 0f, 0.2f));
        // A second collider on a child of the same unit, also within the field. If hits were
        // counted per collider, this unit would get two at each tick.
        var arm = _fixture.Host.CreateObject("arm");
        arm.Transform.SetParent(twoColliders.Transform, false);
        arm.Transform.LocalPosition = new Vector3(0.3f, 0.5f, 0f);
        arm.AddComponent<SphereCollider>().Radius = 0.3f;

        var field = Field(Settings(instant), thrower);
        var moved = false;
        var times = Record(field, [inside, walker, outsider, twoColliders, thrower], t =>
        {
            // Moves the walker once only; the tiny margin keeps a clock that sums to just under
            // 0.7 from delaying the step by a frame.
            if (!moved && t >= 0.7 - 1e-6)
            {
                moved = true;
                walker.Transform.Position = new Vector3(-0.3f, 0f, -0.2f);
            }
        });

        AssertTimes(new[] { 0.0, 0.5, 1.0, 1.5 }, times[inside]);
        AssertTimes(new[] { 0.0, 0.5, 1.0, 1.5 }, times[twoColliders]);
        AssertTimes(walkerTimes, times[walker]);
        Assert.Empty(times[outsider]);
        Assert.Empty(times[thrower]);
        // Settings supplies only the damage amount, so this checks that each hit also carries the
        // thrower, the poison reaction and the skill.
        Assert.All(CombatFixture.Received(inside).Hits, h =>
            Assert.Equal((thrower, ReactionType.PoisonHit, SkillType.ThrowPoison, 1f), (h.inflictor, h.overridedData.reaction, h.skillInvoker, h.data.damage)));
        Assert.False(field.isAttacking);
    }

    [Fact]
    public void A_unit_that_dies_or_is_destroyed_inside_is_dropped_at_the_next_tick_and_one_that_leaves_is_no_longer_hit()
    {
        var thrower = _fixture.Enemy("thrower", new Vector3(9f, 0f, 0f));
        var dying = _fixture.Enemy("dying", Vector3.Zero);
        var gone = _fixture.Enemy("gone", new Vector3(0.5f, 0f, 0f));
        var leaving = _fixture.Enemy("leaving", new Vector3(-0.5f, 0f, 0f));
        var field = Field(Settings(), thrower);
        // The three are listed as soon as the field has started, before any frame has run.
        Assert.Equal(3, field.units.Count);

        // The changes come at 0.2 s, after the tick at 0, and the run then goes to 0.6 s, past the
        // tick at 0.5. One hit each therefore means that the second tick skipped them.
        _fixture.Host.RunSeconds(0.2f);
        dying.StatsManager!.Health!.SubstractHealth(1000f);
        dying.StatsManager.IsDead = true;
        _fixture.Host.World.Destroy(gone.SceneObject);
        leaving.Transform.Position = new Vector3(-6f, 0f, 0f);
        _fixture.Host.RunSeconds(0.4f);

        Assert.Equal([], field.units);
        Assert.Single(CombatFixture.Received(dying).Hits);
        Assert.Single(CombatFixture.Received(leaving).Hits);
    }

    /// <summary>
    /// With an attacksCount of 0 there is no tick to wait for: even the opening hit is left out,
    /// and the 2 s duration does not keep the field alive.
    /// </summary>
    [Fact]
    public void A_field_without_ticks_hits_no_one_and_goes_a_frame_later()
    {
        var thrower = _fixture.Enemy("thrower", new Vector3(9f, 0f, 0f));
        var inside = _fixture.Enemy("inside", Vector3.Zero);
        var field = Field(Settings(count: 0), thrower);

        _fixture.Host.RunFrames(3);

        Assert.True(field.IsDestroyed);
        Assert.Empty(CombatFixture.Received(inside).Hits);
        Assert.Equal(0, field.Ticks);
    }

    private static void AssertTimes(double[] expected, List<double> actual)
    {
        Assert.Equal(expected.Length, actual.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            // A hit may be seen 1 ms early or up to two and a half frames of 1/60 s late, so a
            // tick due at 0.5 passes between 0.499 and about 0.542.
            Assert.InRange(actual[i], expected[i] - 0.001, expected[i] + (2.5 / 60.0));
        }
    }
}
