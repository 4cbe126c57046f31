/*
 * Checks the aim spread of GunUtility as plain vector arithmetic, and the end points of
 * WeaponLaser against box colliders in a headless world. The spread tests compare results drawn
 * from equal random seeds. The laser test builds its targets with Block, runs frames, and then
 * calls UpdatePoints itself before reading Points.
 */
using System.Numerics;
using Tarvex.Engine.Physics;
using Tarvex.Engine.Randomness;
using Tarvex.Engine.Rendering;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Weapons;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Units.Weapons;

public sealed class GunTests
{
    [Theory]
    [InlineData(0.3f, 0f, 1f)]
    [InlineData(0.3f, -2f, 1f)]
    [InlineData(0.5f, 4f, 4f)]
    public void Spread_at_a_distance_of_zero_or_less_is_the_spread_at_one(float radius, float distance, float sameAs)
    {
        var forward = Vector3.Normalize(new Vector3(1f, 0f, 1f));
        // Each call gets its own generator with the same seed; a shared one would have moved on
        // and given the second call other numbers.
        var a = GunUtility.GetSpread(Vector3.Zero, forward, radius, distance, new SeededRandom(7));
        var b = GunUtility.GetSpread(Vector3.Zero, forward, radius, sameAs, new SeededRandom(7));

        Assert.Equal(b, a);
        Assert.Equal(1f, a.Length(), 5);
        // Guards against a spread that ignores the radius, which would make the two results equal
        // for any distance.
        Assert.NotEqual(forward, a);
    }

    [Fact]
    public void Spread_without_a_radius_is_the_normalised_aim()
    {
        var spread = GunUtility.GetSpread(Vector3.Zero, new Vector3(0f, 0f, -3f), 0f, 5f, new SeededRandom(1));

        Assert.Equal(-Vector3.UnitZ, spread);
    }

    [Fact]
    public void Laser_reaches_only_tagged_heroes_and_never_points_below_the_muzzle()
    {
        using var host = new HeadlessHost();
        // The decoy stands nearer and on the same layer, so only its tag can make the laser pass
        // over it.
        var decoy = Block(host, new Vector3(0f, 1f, 3f), "Untagged");
        var hero = Block(host, new Vector3(0f, 1f, 6f), UnitUtils.PlayerLayerName);
        var gun = host.CreateObject("laser");
        gun.AddComponent<LineRenderer>();
        gun.Transform.Position = new Vector3(0f, 1f, 0f);
        var laser = gun.AddComponent<WeaponLaser>();
        laser.Laser = gun.GetComponent<LineRenderer>();
        host.RunFrames(2);

        laser.UpdatePoints();
        Assert.Equal(new Vector3(0f, 1f, 0f), laser.Points[0]);
        // The hero's box is 1 deep around Z 6, so its near face is at 5.5, and the beam ends 0.25
        // beyond that.
        Assert.Equal(5.5f + 0.25f, laser.Points[1].Z, 3);

        // Aimed down and past the hero: the end is lifted to the muzzle's height.
        hero.SetActive(false);
        decoy.SetActive(false);
        gun.Transform.LookAt(new Vector3(0f, -5f, 5f));
        host.RunFrame();
        laser.UpdatePoints();
        Assert.Equal(1f, laser.Points[1].Y, 5);
    }

    private static Tarvex.Engine.Scenes.SceneObject Block(HeadlessHost host, Vector3 at, string tag)
    {
        var obj = host.CreateObject(tag);
        obj.Tag = tag;
        obj.Layer = UnitUtils.PlayerLayer;
        obj.Transform.Position = at;
        obj.AddComponent<BoxCollider>().Size = Vector3.One;
        return obj;
    }
}
