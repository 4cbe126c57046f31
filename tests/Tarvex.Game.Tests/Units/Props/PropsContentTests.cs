/*
 * Checks breakable props as content and in a fight. Bad prop files must fail with the file, the
 * field and a reason, and the shipped crate must break when a melee swing sweeps over it. The
 * fight runs through the combat fixture, whose scripted rolls also show how many times the crate
 * was hit.
 */
using System.Numerics;
using Tarvex.Engine.Content;
using Tarvex.Engine.Physics;
using Tarvex.Game.Combat;
using Tarvex.Game.Tests.Combat;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Props;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Units.Props;

public sealed class PropsContentTests
{
    private const string File = "units/props/barrel.prop.json";

    /// <summary>
    /// An unknown template, debris or item name is answered with the names that are known, and the
    /// size must have exactly three parts, each above 0.
    /// </summary>
    [Theory]
    [InlineData("""{ "spawnChance": -5 }""", "spawnChance", "percentage from 0 to 100")]
    [InlineData("""{ "spawnChance": 120 }""", "spawnChance", "percentage from 0 to 100")]
    [InlineData("""{ "template": "Barrel" }""", "template", "known: Crate")]
    [InlineData("""{ "broken": "Splinters" }""", "broken", "known: CrateDebris")]
    [InlineData("""{ "spawnItem": "Coin" }""", "spawnItem", "known: HealthPickup")]
    [InlineData("""{ "size": [1, -1, 1] }""", "size", "each above 0")]
    [InlineData("""{ "size": [1, 1] }""", "size", "three sizes")]
    [InlineData("""{ "color": "wood" }""", "color", "#RRGGBB")]
    [InlineData("""{ "hitPoints": 3 }""", "hitPoints", "unknown member")]
    public void A_bad_prop_is_an_error_naming_the_file_and_field(string json, string path, string reason)
    {
        var error = Assert.Throws<ContentException>(() => PropsContent.Read(new ContentReader(), json, File));

        Assert.Equal((File, path), (error.File, error.Path));
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_melee_box_breaks_the_shipped_crate_once_however_many_colliders_it_has_and_still_hits_the_units()
    {
        var crate = new ContentSet(ShippedContent.Root).All(PropsContent.Props).Single(p => p.Id.Value == PropsContentCheck.CrateId).Asset;
        using var fixture = new CombatFixture();
        var hero = fixture.Hero();
        var enemy = fixture.Enemy("enemy", new Vector3(1.2f, 0f, 0f));
        var prop = fixture.Host.World.Instantiate(crate.Template, null, null, new Vector3(1.4f, 0f, 0.3f));
        // A second collider on the same prop: the swing may find the crate twice but must break it
        // once.
        prop.AddComponent<SphereCollider>().Center = new Vector3(0f, 0.5f, 0f);
        var breakable = prop.GetComponent<BreakableObject>()!;
        var pieces = new List<Tarvex.Engine.Scenes.SceneObject>();
        breakable.Spawned += pieces.Add;
        fixture.Host.RunFrame();
        Assert.Equal(UnitUtils.DestroyableObjectLayer, prop.Layer);
        // The hero's crit and vampirism rolls for the enemy, then the crate's drop roll, which misses.
        fixture.Rolls.Add(99, 99, 99);

        var targets = hero.Combat!.CheckForHit(new DamageObject { data = { damage = 10f }, collider = new DamageCollider(2f, 1f, 1f) });

        // Units alone are returned as targets; the crate breaks without being listed.
        Assert.Equal([enemy], targets);
        Assert.Single(CombatFixture.Received(enemy).Hits);
        // All three rolls are spent, one of them by the crate. Together with the single spawned
        // piece below, this shows one hit and no dropped item.
        Assert.Equal(0, fixture.Rolls.Remaining);
        var broken = Assert.Single(pieces);
        // The hero stands at x 0, left of the crate at 1.4, so the debris faces -z. Rounding
        // removes the small error of the rotation.
        Assert.Equal(-Vector3.UnitZ, Vector3.Round(broken.Transform.Forward));
        Assert.True(prop.IsDestroyed);
    }
}
