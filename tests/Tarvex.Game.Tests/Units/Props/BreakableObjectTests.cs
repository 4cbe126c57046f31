/*
 * Checks what a breakable prop does when hit: it spawns its broken version, may drop an item,
 * plays its sound and may destroy itself. Prop builds one with small templates and gathers
 * everything it spawns into one list, which Named then filters by object name. The world's random
 * source is scripted, so a test must queue one roll for each hit before it calls TakeHit.
 */
using System.Numerics;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Physics;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Combat;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Props;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Units.Props;

public sealed class BreakableObjectTests : IDisposable
{
    /// <summary>
    /// Turned 30 degrees, so a broken version that keeps its own rotation cannot be mistaken for
    /// one turned to face +z or -z.
    /// </summary>
    private static readonly Quaternion Tilted = Mathx.Euler(0f, 30f, 0f);

    private readonly HeadlessHost _host = new();
    private readonly ScriptedRandom _rolls = new();
    private readonly List<SceneObject> _spawned = new();

    public BreakableObjectTests()
    {
        _host.World.Random = _rolls;
    }

    public void Dispose() => _host.Dispose();

    private BreakableObject Prop(bool destroyOnHit = false, float spawnChance = 100f, bool orient = true)
    {
        var obj = _host.CreateObject("prop");
        // The x of 2 is what the inflictor positions in the orientation rows are measured against.
        obj.Transform.Position = new Vector3(2f, 0f, 0f);
        var prop = obj.AddComponent<BreakableObject>();
        prop.hitSFX = "crack";
        prop.destroyedGO = ObjectTemplate.From("broken", r => r.Transform.Rotation = Tilted);
        prop.spawnItem = ObjectTemplate.From("item", r => r.AddComponent<Rigidbody>().UseGravity = false);
        prop.spawnChance = spawnChance;
        prop.destroyOnHit = destroyOnHit;
        prop.orientToImpactDir = orient;
        prop.Spawned += _spawned.Add;
        _host.RunFrame();
        return prop;
    }

    private AbstractUnit Unit(float x)
    {
        var obj = _host.CreateObject("unit");
        obj.Transform.Position = new Vector3(x, 0f, 0f);
        return obj.AddComponent<TestUnit>();
    }

    private List<SceneObject> Named(string name) => _spawned.Where(o => o.Name == name).ToList();

    /// <summary>
    /// The item drops when the roll is below the chance: at 50, a roll of 49 drops it and 50 does
    /// not. Chance 100 beats even 99, the highest roll, and chance 0 loses even to 0.
    /// </summary>
    [Theory]
    [InlineData(100f, 99, true)]
    [InlineData(0f, 0, false)]
    [InlineData(50f, 49, true)]
    [InlineData(50f, 50, false)]
    public void A_hit_drops_the_item_when_the_chance_beats_the_roll_and_throws_it_up(float chance, int roll, bool dropped)
    {
        var prop = Prop(spawnChance: chance);
        _rolls.Add(roll);

        prop.TakeHit(new DamageObject());

        // One roll is drawn whatever the chance, even where 0 or 100 already decides the outcome.
        Assert.Equal([(0, 100)], _rolls.Asked);
        var items = Named("item");
        Assert.Equal(dropped ? 1 : 0, items.Count);
        if (dropped)
        {
            Assert.Equal(prop.Transform.Position, items[0].Transform.Position);
            Assert.Equal(new Vector3(0f, BreakableObject.SpawnItemUpSpeed, 0f), items[0].GetComponent<Rigidbody>()!.Velocity);
        }
    }

    /// <summary>
    /// With the prop at x 2, an inflictor at 5 or level with it at 2 gives +z, and one at -1 gives
    /// -z. Without orienting, or without an inflictor, the template's own tilt stays.
    /// </summary>
    public static TheoryData<float?, bool, Vector3> Orientations => new()
    {
        { 5f, true, Vector3.UnitZ },
        { 2f, true, Vector3.UnitZ },
        { -1f, true, -Vector3.UnitZ },
        { -1f, false, Vector3.Transform(Vector3.UnitZ, Tilted) },
        { null, true, Vector3.Transform(Vector3.UnitZ, Tilted) },
    };

    [Theory]
    [MemberData(nameof(Orientations))]
    public void The_broken_version_faces_along_the_blow_on_the_lane_or_keeps_its_own_rotation(float? inflictorX, bool orient, Vector3 forward)
    {
        var prop = Prop(orient: orient);
        var hit = new DamageObject { inflictor = inflictorX is { } x ? Unit(x) : null };
        // At the default chance of 100 this roll still drops an item, so the broken version has to
        // be picked out by name.
        _rolls.Add(99);

        prop.TakeHit(hit);

        var broken = Assert.Single(Named("broken"));
        Assert.Equal(prop.Transform.Position, broken.Transform.Position);
        Assert.True(Vector3.Distance(forward, broken.Transform.Forward) < 1e-4f, $"faces {broken.Transform.Forward}");
    }

    [Fact]
    public void A_prop_that_is_not_destroyed_repeats_everything_on_every_hit_and_one_that_is_goes()
    {
        var lasting = Prop();
        _host.Log.StartCapture();
        _rolls.Add(0, 0);

        lasting.TakeHit(new DamageObject());
        lasting.TakeHit(new DamageObject());

        Assert.Equal(2, Named("broken").Count);
        Assert.Equal(2, Named("item").Count);
        // The sound is observed through the log: each hit must leave one message with the quoted
        // sound name.
        Assert.Equal(2, _host.Log.Captured.Count(e => e.Message.Contains("\"crack\"", StringComparison.Ordinal)));
        Assert.False(lasting.SceneObject.IsDestroyed);
        Assert.Equal(UnitUtils.DestroyableObjectLayer, lasting.SceneObject.Layer);

        var fragile = Prop(destroyOnHit: true, spawnChance: 0f);
        // A chance of 0 still uses up a roll, so one must be queued.
        _rolls.Add(0);
        fragile.TakeHit(new DamageObject());
        Assert.True(fragile.SceneObject.IsDestroyed);
    }
}
