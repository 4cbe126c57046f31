/*
 * Checks how damages and reaction settings are read from JSON, using both shipped content and
 * small broken snippets. Shipped entries are fetched by id from a ContentSet and compared with
 * fixed values, so a change to that content can need a change here. The broken snippets go
 * straight to the readers, and each must raise a ContentException that carries the file and the
 * path of the bad field.
 */
using Tarvex.Engine.Content;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Testing;
using Xunit;

namespace Tarvex.Game.Tests.Combat.Reactions;

public sealed class DamageContentTests
{
    /// <summary>
    /// Handed to the reader together with the inline JSON; the error must give the same string back
    /// as its File.
    /// </summary>
    private const string File = "combat/damages/slam.damage.json";

    /// <summary>
    /// The order inside each list counts. The hero-launcher row puts the launch before the fall,
    /// and the test of the launcher's fall relies on those positions, 0 and 1.
    /// </summary>
    public static TheoryData<string, ReactionType[]> ShippedLists => new()
    {
        { "thug-jab", [ReactionType.Hit] },
        { "brute-knockdown-slam", [ReactionType.Knockdown] },
        { "hero-combo-finisher", [ReactionType.Knockdown] },
        { "hero-launcher", [ReactionType.LaunchUp, ReactionType.TweenFallDown] },
        { "poison-hit", [ReactionType.PoisonHit, ReactionType.Hit] },
        { "web-disable", [ReactionType.WebDisable] },
    };

    [Theory]
    [MemberData(nameof(ShippedLists))]
    public void TheShippedDamagesCarryTheirReactionLists(string id, ReactionType[] kinds)
    {
        var content = new ContentSet(ShippedContent.Root);

        var damage = content.Get(DamageObjectsContent.Damages, new ContentId<DamageObject>(id));

        Assert.Equal(kinds, damage.reactions.Reactions.Select(r => r.Reaction));
        Assert.Empty(content.ReadProblems);
    }

    [Fact]
    public void TheLaunchersFallCarriesItsOwnDamageIntoTheGroundHit()
    {
        var damage = new ContentSet(ShippedContent.Root).Get(DamageObjectsContent.Damages, new ContentId<DamageObject>("hero-launcher"));

        // The fall carries a whole damage of its own, with a separate damage value and a separate
        // reaction list, here holding just one ground hit.
        var fall = Assert.IsType<TweenedFallDownReactionData>(damage.reactions.Reactions[1]);
        Assert.Equal(0.6f, fall.fallDuration);
        Assert.Equal(6f, fall.groundHitDamage!.data.damage);
        Assert.IsType<GroundHitReactionData>(Assert.Single(fall.groundHitDamage.reactions.Reactions));
        var launch = Assert.IsType<LaunchUpReactionData>(damage.reactions.Reactions[0]);
        // The launch height is the curve's value at its end times the scaler, compared to three
        // decimals.
        Assert.Equal(2.5f, launch.heightCurveData.curve.Evaluate(1f) * launch.heightCurveData.valueScaler, 3);
    }

    /// <summary>
    /// The cases go deeper step by step: a field of the damage, an unknown reaction type, a field
    /// of a reaction, a damage nested in a fall, and a reaction nested inside a ground hit's
    /// damage. The expected path grows with them, one segment for each level, with list positions
    /// counted from 0.
    /// </summary>
    [Theory]
    [InlineData("""{ "data": { "damage": -3 } }""", "data.damage", "-3")]
    [InlineData("""{ "reactions": { "reactions": [ { "$type": "FlyingReactionData" } ] } }""", "reactions.reactions[0].$type", "FlyingReactionData")]
    [InlineData("""{ "reactions": { "reactions": [ { "$type": "WaitForSecondsReactionData", "duration": -1 } ] } }""", "reactions.reactions[0].Duration", "-1")]
    [InlineData("""{ "reactions": { "reactions": [ { "$type": "TweenedFallDownReactionData", "groundHitDamage": { "data": { "damage": -2 } } } ] } }""", "reactions.reactions[0].groundHitDamage.data.damage", "-2")]
    [InlineData("""{ "reactions": { "reactions": [ { "$type": "GroundHitReactionData", "groundHitDamage": { "reactions": { "reactions": [ { "$type": "WebDisableReactionData", "disableDuration": -4 } ] } } } ] } }""", "reactions.reactions[0].groundHitDamage.reactions.reactions[0].disableDuration", "-4")]
    public void BadDamagesAreLoaderErrorsNamingTheFileAndField(string json, string path, string said)
    {
        var error = Assert.ThrowsAny<ContentException>(() => DamageObjectsContent.ReadDamage(new ContentReader(), json, File));

        Assert.Equal(File, error.File);
        // Case is ignored because one row writes duration in the JSON and expects Duration in the
        // path.
        Assert.Equal(path, error.Path, ignoreCase: true);
        Assert.Contains(said, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheReactionSettingsAreShippedAndANegativePoisonTimeIsALoaderError()
    {
        var settings = new ContentSet(ShippedContent.Root).Get(UnitReactionSettingsContent.Settings, UnitReactionSettingsContent.SettingsId);
        Assert.Equal(1f, settings.poisonHitDuration);
        Assert.Equal(1f, settings.targetPoisonColor.G);

        var error = Assert.ThrowsAny<ContentException>(() => UnitReactionSettingsContent.Read(new ContentReader(), """{ "poisonHitDuration": -1 }""", "combat/UnitReactionSettings.json"));
        Assert.Equal(("combat/UnitReactionSettings.json", "poisonHitDuration"), (error.File, error.Path));
    }
}
