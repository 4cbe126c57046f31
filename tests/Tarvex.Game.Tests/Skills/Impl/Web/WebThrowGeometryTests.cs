using System.Numerics;
using Tarvex.Common.Metagame.Core;
using Tarvex.Engine.Physics;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Skills.Impl.Web;
using Tarvex.Game.Tests.Combat;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Movement;
using Tarvex.Game.Units.Stats;

namespace Tarvex.Game.Tests.Skills.Impl.Web;

/// <summary>The web throw's shared geometry: the last spin's angle, the spin radius, the landing point and the knock-off ray.</summary>
public sealed class WebThrowGeometryTests : IDisposable
{
    private readonly CombatFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    public static TheoryData<Vector3, Vector3, float> Angles => new()
    {
        // Object in section 2, the side opposite the landing point along +x (section 3): 90 − 63.43 + 0.
        { new Vector3(1f, 0f, 0.5f), new Vector3(-2f, 0f, 0f), 26.565f },

        // Object and the side opposite the landing point in one section with l > g: the short way round.
        { new Vector3(1f, 0f, 1f), new Vector3(-1f, 0f, -0.2f), 33.690f },

        // The same section with l ≤ g: the object turns almost a full circle, 360 − (78.69 − 45).
        { new Vector3(1f, 0f, 0.2f), new Vector3(-1f, 0f, -1f), 326.310f },

        // Opposite sections: an object on the landing side goes half a turn.
        { new Vector3(-1f, 0f, -1f), new Vector3(-1f, 0f, -1f), 180f },
    };

    [Theory]
    [MemberData(nameof(Angles))]
    public void The_correct_angle_carries_the_object_opposite_the_landing_point(Vector3 objectOffset, Vector3 landOffset, float expected)
    {
        var anchor = new Vector3(3f, 1f, -0.5f);

        var angle = AbstractWebThrowSkill.GetCorrectAngle(null, anchor + objectOffset, anchor, anchor + landOffset);

        Assert.Equal(expected, angle, 1);
    }

    [Theory]
    [InlineData(100f, 120f, 30f, 340f, 340f)]
    [InlineData(200f, 120f, 90f, 80f, 440f)]
    [InlineData(130f, 120f, 15f, 10f, 370f)]
    public void The_last_spin_stops_short_of_the_reserved_swing_and_adds_a_turn_when_too_little_is_left(float correct, float pull, float rotateToThrow, float before, float angle)
    {
        Assert.Equal((before, angle), AbstractThrowingObjectBehaviour.LastSpin(correct, pull, rotateToThrow));
    }

    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(0.5f, 1.75f)]
    [InlineData(1f, 1.5f)]
    public void Correcting_the_distance_moves_the_object_toward_the_radius_along_its_own_direction(float lerp, float length)
    {
        var anchor = _fixture.Host.CreateObject("anchor");
        var thrown = _fixture.Host.CreateObject("thrown");
        thrown.Transform.SetParent(anchor.Transform, false);
        thrown.Transform.LocalPosition = new Vector3(1.2f, 0f, 1.6f);

        AbstractWebThrowSkill.CorrectDistance(lerp, thrown.Transform, 1.5f);

        Assert.Equal(length, thrown.Transform.LocalPosition.Length(), 4);
        Assert.Equal(0.6f, thrown.Transform.LocalPosition.X / length, 4);
    }

    public static TheoryData<float?, Vector3> Landings => new()
    {
        // A target 1 m away and a minimal distance of 3: 3 m from the hero toward it.
        { 1f, new Vector3(3f, 0f, 0f) },

        // A target beyond the minimal distance: its own position.
        { 5f, new Vector3(5f, 0f, 0f) },

        // No one to aim at: the throw distance ahead of the hero, facing +x.
        { null, new Vector3(4f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Landings))]
    public void The_landing_point_is_the_nearest_other_enemy_kept_off_the_hero_or_the_throw_distance_ahead(float? targetX, Vector3 landing)
    {
        var hero = _fixture.Hero();
        var thrown = _fixture.Enemy("thrown", new Vector3(1.5f, 0f, 0f));
        var model = new WebThrowSkillModel { minimalThrowDistance = 3f, throwDistance = 4f };
        if (targetX is { } x)
        {
            Tarvex.Game.Combat.Ai.EnemyManager.AddEnemyToList(_fixture.Enemy("far", new Vector3(x + 6f, 0f, 0f)));
            Tarvex.Game.Combat.Ai.EnemyManager.AddEnemyToList(_fixture.Enemy("target", new Vector3(x, 0f, 0f)));
        }

        Tarvex.Game.Combat.Ai.EnemyManager.AddEnemyToList(thrown);
        hero.Movement!.currentDirection = DIRECTION.Left;

        var point = AbstractWebThrowSkill.CalculateLandPoint(hero, model, thrown.Transform);

        Assert.Equal(landing.X, point.X, 4);
        Assert.Equal(landing.Z, point.Z, 4);
    }

    [Theory]
    [InlineData(1f, 1)]
    [InlineData(0f, 0)]
    public void The_knock_off_ray_hits_each_unit_across_it_once_per_cast_and_only_with_the_stat(float stat, int hits)
    {
        _fixture.Host.World.Random = new Tarvex.Engine.Randomness.SeededRandom(3);
        var hero = _fixture.Hero(new Stat(StatsUtility.KNOCK_OFF_THROW_SKILL, stat));
        var crossing = _fixture.Enemy("crossing", new Vector3(2f, 0f, 0f));
        var arm = _fixture.Host.CreateObject("arm");
        arm.Transform.SetParent(crossing.Transform, false);
        arm.Transform.LocalPosition = new Vector3(0.6f, 0.5f, 0f);
        arm.Layer = UnitUtils.EnemyLayer;
        arm.AddComponent<SphereCollider>().Radius = 0.3f;
        var away = _fixture.Enemy("away", new Vector3(2f, 0f, 4f));
        var model = new WebThrowSkillModel { knockOffLayers = { UnitUtils.EnemyLayerName }, knockOffDamage = { data = { damage = 5f } }, breakPriority = 3 };
        _fixture.Host.RunFrame();

        AbstractWebThrowSkill.KnockOffAttempt(hero, model, new Vector3(0f, 0.5f, 0f), new Vector3(4f, 0.5f, 0f));

        var received = CombatFixture.Received(crossing).Hits;
        Assert.Equal(hits, received.Count);
        Assert.All(received, h => Assert.Equal((hero, 3), (h.inflictor, h.priority)));
        Assert.Empty(CombatFixture.Received(away).Hits);
    }
}
