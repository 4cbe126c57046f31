/*
 * Checks overlap and ray queries against a physics world built fresh in each test. A test fills a
 * headless host with boxes from PhysicsFixture, runs a query that writes into the caller's list,
 * and compares the returned count or the collider names. Arena is the shared scene for the layer
 * and trigger filters; the other tests place just the shapes whose distances they need. Several
 * query again straight after a change, with no frame run between, so the query itself has to
 * notice the change.
 */
using System.Numerics;
using Tarvex.Engine.Physics;
using Tarvex.Engine.Scenes;
using Tarvex.Testing;

namespace Tarvex.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Five boxes, one per layer, all within reach of a 2 m sphere or a (1.5, 1, 1.5) half-extent
    /// box at (0, 1, 0), so only the filters decide what is found. The creation order is the order
    /// the expected strings list, so a box added or moved here changes them.
    /// </summary>
    private static HeadlessHost Arena()
    {
        var host = PhysicsFixture.Host();
        var world = host.World;
        PhysicsFixture.Box(world, "EnemyA", new Vector3(1f, 1f, 0f), new Vector3(0.8f, 2f, 0.8f), "Enemy");
        PhysicsFixture.Box(world, "Hero", new Vector3(-1f, 1f, 0f), new Vector3(0.8f, 2f, 0.8f), "Player");
        PhysicsFixture.Box(world, "Area", new Vector3(0f, 1f, 0f), new Vector3(1f, 1f, 1f), "AreaCollider", trigger: true);
        PhysicsFixture.Box(world, "Crate", new Vector3(0f, 1f, 1.2f), new Vector3(0.5f), "DestroyableObject");
        PhysicsFixture.Box(world, "Corpse", new Vector3(0f, 0.5f, -1.2f), new Vector3(0.5f), "Ignore Raycast");
        return host;
    }

    /// <summary>
    /// Mask -1 has all bits set and so takes in even the "Ignore Raycast" corpse. Mask 0 matches no
    /// layer, and joining an empty list gives the empty string.
    /// </summary>
    [Theory]
    [InlineData(-1, QueryTriggerInteraction.Collide, "EnemyA,Hero,Area,Crate,Corpse")]
    [InlineData(-1, QueryTriggerInteraction.Ignore, "EnemyA,Hero,Crate,Corpse")]
    [InlineData(0, QueryTriggerInteraction.Collide, "")]
    public void Overlap_sphere_filters_by_mask_and_triggers_in_registration_order(int mask, QueryTriggerInteraction triggers, string expected)
    {
        using var host = Arena();
        var results = new List<Collider>();
        host.World.Physics().OverlapSphere(new Vector3(0f, 1f, 0f), 2f, results, mask, triggers);
        Assert.Equal(expected, string.Join(",", results.Select(c => c.Name)));
    }

    /// <summary>
    /// No box in the arena is on "SkillUsing", so naming it adds nothing to the result. The trigger
    /// "Area" stays out because its layer is not in either mask.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Player", "DestroyableObject", "SkillUsing" }, "Hero,Crate")] // an enemy's hit mask
    [InlineData(new[] { "Enemy", "DestroyableObject" }, "EnemyA,Crate")]               // the hero's
    public void Overlap_box_with_a_hit_mask_finds_only_those_layers(string[] layers, string expected)
    {
        using var host = Arena();
        var results = new List<Collider>();
        PhysicsQuery.OverlapBox(new Vector3(0f, 1f, 0f), new Vector3(1.5f, 1f, 1.5f), results, LayerTable.Current.Mask(layers));
        Assert.Equal(expected, string.Join(",", results.Select(c => c.Name)));
    }

    /// <summary>
    /// The target's near face is at x = 2 - 0.5 = 1.5. The second argument is a half extent: 1.4
    /// stops 0.1 short of the face and 1.6 passes it by 0.1.
    /// </summary>
    [Fact]
    public void Overlap_box_is_axis_aligned_and_exact_at_the_edges()
    {
        using var host = PhysicsFixture.Host();
        PhysicsFixture.Box(host.World, "Target", new Vector3(2f, 0f, 0f), new Vector3(1f));
        var results = new List<Collider>();
        Assert.Equal(0, host.World.Physics().OverlapBox(Vector3.Zero, new Vector3(1.4f, 1f, 1f), results));
        Assert.Equal(1, host.World.Physics().OverlapBox(Vector3.Zero, new Vector3(1.6f, 1f, 1f), results));
    }

    /// <summary>
    /// The box has half side 1 and the sphere radius 0.3, so unturned they meet up to x = 1.3.
    /// Turned by 45 degrees the limit is 1.414 + 0.3 = 1.714, which lies between 1.65 and 1.75.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.35f, 0)]     // beyond the face of an unturned box
    [InlineData(0f, 1.25f, 1)]
    [InlineData(45f, 1.65f, 1)]    // the turned box's corner reaches x = 1.414
    [InlineData(45f, 1.75f, 0)]
    [InlineData(45f, 0f, 1)]       // a sphere inside the box
    public void Overlap_sphere_meets_a_box_exactly_as_the_box_is_turned(float yaw, float x, int expected)
    {
        using var host = PhysicsFixture.Host();
        var box = PhysicsFixture.Box(host.World, "Block", Vector3.Zero, new Vector3(2f));
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        var results = new List<Collider>();
        Assert.Equal(expected, host.World.Physics().OverlapSphere(new Vector3(x, 0f, 0f), 0.3f, results));
    }

    /// <summary>
    /// The boxes are created out of distance order, so a result in registration order would fail.
    /// "Hidden" lies on the same ray, but the default mask is expected to leave its layer out.
    /// </summary>
    [Fact]
    public void Raycast_all_returns_hits_nearest_first_and_raycast_the_nearest()
    {
        using var host = PhysicsFixture.Host();
        var world = host.World;
        PhysicsFixture.Box(world, "Far", new Vector3(6f, 0f, 0f), new Vector3(1f));
        PhysicsFixture.Box(world, "Near", new Vector3(2f, 0f, 0f), new Vector3(1f));
        PhysicsFixture.Box(world, "Mid", new Vector3(4f, 0f, 0f), new Vector3(1f), trigger: true);
        PhysicsFixture.Box(world, "Hidden", new Vector3(8f, 0f, 0f), new Vector3(1f), "Ignore Raycast");
        var physics = world.Physics();
        var hits = new List<RaycastHit>();

        physics.RaycastAll(Vector3.Zero, Vector3.UnitX, hits);
        Assert.Equal(new[] { "Near", "Mid", "Far" }, hits.Select(h => h.Collider.Name));
        // The ray enters "Near" at x = 2 - 0.5 = 1.5, and the normal points back towards the ray's
        // origin.
        Assert.Equal(1.5f, hits[0].Distance, 3);
        Assert.Equal(new Vector3(1.5f, 0f, 0f), hits[0].Point);
        Assert.Equal(-1f, hits[0].Normal.X, 3);

        // With a length of 5, "Far" is out of reach at 5.5, while "Mid" at 3.5 is in reach but
        // dropped as a trigger. The same list is passed again, so the query must clear the old
        // hits first.
        physics.RaycastAll(Vector3.Zero, Vector3.UnitX, hits, 5f, triggers: QueryTriggerInteraction.Ignore);
        Assert.Equal(new[] { "Near" }, hits.Select(h => h.Collider.Name));

        // This ray starts in the gap between "Near", which ends at 2.5, and "Mid", which starts at
        // 3.5; triggers count unless the caller ignores them.
        Assert.True(physics.Raycast(new Vector3(3f, 0f, 0f), Vector3.UnitX, out var hit, 10f, PhysicsWorld.AllLayers));
        Assert.Equal("Mid", hit.Collider.Name);
        Assert.False(physics.Raycast(new Vector3(3f, 0f, 0f), -Vector3.UnitY, out _, 10f));
    }

    /// <summary>
    /// The origin is the centre of "Self", so the first hit has to be "Other", whose face is at x =
    /// 2.5. This lets an object cast from its own centre without finding itself.
    /// </summary>
    [Fact]
    public void A_ray_starting_inside_a_collider_does_not_hit_it()
    {
        using var host = PhysicsFixture.Host();
        PhysicsFixture.Box(host.World, "Self", Vector3.Zero, new Vector3(1f));
        PhysicsFixture.Box(host.World, "Other", new Vector3(3f, 0f, 0f), new Vector3(1f));
        Assert.True(host.World.Physics().Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal("Other", hit.Collider.Name);
    }

    /// <summary>
    /// Both colliders are in reach of both queries, so the grouping alone makes the count 1 or 2.
    /// </summary>
    [Theory]
    [InlineData(QueryGrouping.PerUnit, 1)]
    [InlineData(QueryGrouping.PerCollider, 2)]
    public void A_unit_with_two_colliders_is_reported_once_unless_asked_per_collider(QueryGrouping grouping, int expected)
    {
        using var host = PhysicsFixture.Host();
        var (unit, _) = PhysicsFixture.Unit(host.World, "Brute", Vector3.Zero);
        // The head has no body of its own; as a child of the unit its collider attaches to the
        // unit's Rigidbody, which is asserted below.
        var head = host.World.CreateObject("Head", unit.Transform);
        head.LayerName = "Enemy";
        head.Transform.LocalPosition = new Vector3(0f, 2.2f, 0f);
        head.AddComponent<SphereCollider>().Radius = 0.3f;
        host.RunFrames(1);
        var physics = host.World.Physics();

        var colliders = new List<Collider>();
        Assert.Equal(expected, physics.OverlapSphere(new Vector3(0f, 1.5f, 0f), 1.5f, colliders, grouping: grouping));
        // When a unit is reported once, the overlap keeps the collider on the unit itself, while
        // the ray from above keeps the nearest hit, the head.
        Assert.Equal("Brute", colliders[0].Name);
        Assert.All(colliders, c => Assert.Same(unit.GetComponent<Rigidbody>(), c.AttachedRigidbody));

        var hits = new List<RaycastHit>();
        Assert.Equal(expected, physics.RaycastAll(new Vector3(0f, 5f, 0f), -Vector3.UnitY, hits, grouping: grouping));
        Assert.Equal("Head", hits[0].Collider.Name);
    }

    /// <summary>
    /// No frame runs after the move, so the query must take in the new transform itself. The old
    /// place is checked too, since a stale shape would still be found there.
    /// </summary>
    [Fact]
    public void A_collider_moved_by_code_is_found_at_its_new_place_in_the_same_frame()
    {
        using var host = PhysicsFixture.Host();
        var wall = PhysicsFixture.Box(host.World, "Wall", Vector3.Zero, new Vector3(1f), "stage");
        host.RunFrames(1);
        wall.Transform.Position = new Vector3(10f, 0f, 0f);
        var results = new List<Collider>();
        Assert.Equal(0, host.World.Physics().OverlapSphere(Vector3.Zero, 0.5f, results));
        Assert.Equal(1, host.World.Physics().OverlapSphere(new Vector3(10f, 0f, 0f), 0.5f, results));
    }

    /// <summary>
    /// Each row holds a name, a change and the count expected after it. The wall's near face starts
    /// 0.1 from the query centre; shrunk to 0.1 it is at z = -0.55, outside the 0.5 radius. "Other"
    /// starts at z = 0, so the sphere then meets both.
    /// </summary>
    public static TheoryData<string, Action<SceneObject>, int> ChangesBetweenQueries => new()
    {
        { "moved away", wall => wall.Transform.Position = new Vector3(10f, 0f, 0f), 0 },
        { "shrunk", wall => wall.GetComponent<BoxCollider>()!.Size = new Vector3(0.1f), 0 },
        { "switched off", wall => wall.GetComponent<BoxCollider>()!.Enabled = false, 0 },
        { "joined by another", wall => PhysicsFixture.Box(wall.World, "Other", new Vector3(0f, 0f, 0.5f), new Vector3(1f), "stage"), 2 },
    };

    [Theory]
    [MemberData(nameof(ChangesBetweenQueries))]
    public void Queries_repeated_with_nothing_changed_still_see_the_next_change(string change, Action<SceneObject> act, int expected)
    {
        // The name only labels the row in the test results; the discard marks the parameter as
        // used.
        _ = change;
        using var host = PhysicsFixture.Host();
        var wall = PhysicsFixture.Box(host.World, "Wall", new Vector3(0f, 0f, -0.6f), new Vector3(1f), "stage");
        host.RunFrames(1);
        var results = new List<Collider>();
        // Repeating the query lets any answer remembered for an unchanged world settle in, so a
        // stale one would show up as a wrong count after the change.
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(1, host.World.Physics().OverlapSphere(Vector3.Zero, 0.5f, results));
        }

        act(wall);
        Assert.Equal(expected, host.World.Physics().OverlapSphere(Vector3.Zero, 0.5f, results));
    }
}
