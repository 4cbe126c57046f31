using System.Numerics;
using Tarvex.Engine.Physics;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Tests.Skills.Impl.Weapons;

namespace Tarvex.Game.Tests.Units.Movement;

/// <summary>
/// The world guard on a shipped thug in the arena (x from -20 to 20, depth -4 to 4, floor at 0, the thug's radius 0.4, the hero aside at x 12): a unit lost out of
/// the level is named with its last skill and reaction and put back on the floor inside the borders; one inside is
/// left alone and nothing is said.
/// </summary>
public sealed class WorldGuardTests
{
    public static TheoryData<string, Vector3, Vector3?> Places => new()
    {
        // what, where the thug is put, where it must end up (none: left where it is, in silence)
        { "past the far end", new Vector3(-27f, 0.5f, 1f), new Vector3(-19.6f, 0f, 1f) },
        { "past the start", new Vector3(26f, 0.5f, -6f), new Vector3(19.6f, 0f, -3.6f) },
        { "high above", new Vector3(3f, 31f, 0f), new Vector3(3f, 0f, 0f) },
        { "under the floor", new Vector3(3f, -31f, 2f), new Vector3(3f, 0f, 2f) },
        { "nowhere", new Vector3(float.NaN, 1f, 0f), new Vector3(0f, 0f, 0f) },
        { "within the margin", new Vector3(24f, 0.5f, 0f), null },
        { "high in a juggle", new Vector3(3f, 12f, 0f), null },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_unit_out_of_the_level_is_reported_and_put_back_on_the_floor(string what, Vector3 at, Vector3? back)
    {
        using var rig = new ArenaRig(heroX: 12f, borders: new Vector2(-20f, 20f));
        var thug = rig.Enemy("enemy-thug", new Vector3(3f, 0.02f, 0f));
        thug.Combat!.StartReactions(new WaitForSecondsReactionData { Duration = 10f });
        rig.Harness.RunFrames(5);
        var body = thug.GetComponent<Rigidbody>()!;

        thug.Transform.Position = at;
        rig.Harness.RunFrame();

        var p = thug.Transform.Position;
        if (back is not { } expected)
        {
            Assert.Empty(rig.Harness.Host.Errors);
            Assert.True(MathF.Abs(p.X - at.X) < 0.2f && MathF.Abs(p.Y - at.Y) < 0.2f, $"{what}: moved to {p}");
            return;
        }

        var error = Assert.Single(rig.Harness.Host.Errors).Message;
        Assert.Contains($"\"{thug.Name}\" left the level", error);
        Assert.Contains("last reaction Wait", error);
        Assert.Contains("last skill none", error);
        Assert.True(Vector3.Distance(p, expected) < 0.05f, $"{what}: put back at {p}, not {expected}");
        Assert.Equal(Vector3.Zero, body.Velocity with { Y = 0f });
        rig.Harness.RunFrames(30);
        Assert.Single(rig.Harness.Host.Errors);
        Assert.InRange(thug.Transform.Position.Y, -0.05f, 0.05f);
    }
}
