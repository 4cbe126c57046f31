/*
 * Checks how JSON reaction packs become typed records, and how the reaction catalog ties kinds and
 * names to classes. The JSON tests go through Read, which gives the text to a fresh reader and
 * binder under one fixed file name, so the error test can compare that name with the one reported.
 * The catalog test needs no JSON: it queries the default catalog and then tries a clashing
 * registration.
 */
using Tarvex.Engine.Content;
using Tarvex.Game.Combat.Reactions;

namespace Tarvex.Game.Tests.Combat.Reactions;

public sealed class ReactionRecordsContentTests
{
    private const string File = "combat/thug-jab.json";

    [Fact]
    public void Records_are_typed_by_their_bare_class_names()
    {
        var pack = Read("""
            { "reactions": [
              { "$type": "HitReactionData", "hitIndex": 2, "resetToIdle": false },
              { "$type": "StunnReactionData", "recoveryDuration": 1.5, "stunnAnimation": { "parameterName": "Stun", "parameterValue": 1 } },
              { "$type": "DropWeaponReactionData", "dropAll": true, "completeState": "HIT" }
            ] }
            """);

        // Assert.Collection takes one check per element in order, so a missing or extra record
        // fails too. The JSON for the stun record leaves out exitToIdle, so the expected true is
        // the record's default.
        Assert.Collection(
            pack.Reactions,
            r => Assert.Equal((2, false), (Assert.IsType<HitReactionData>(r).hitIndex, ((HitReactionData)r).resetToIdle)),
            r => Assert.Equal((1.5f, "Stun", true), (Assert.IsType<StunnReactionData>(r).recoveryDuration, ((StunnReactionData)r).stunnAnimation.parameterName, ((StunnReactionData)r).exitToIdle)),
            r => Assert.Equal(Tarvex.Game.Units.UNITSTATE.HIT, Assert.IsType<DropWeaponReactionData>(r).CompleteState));
    }

    /// <summary>
    /// Each row gives the JSON, the start of the reported path and a text the message must hold.
    /// The first row puts a good record in front, so the bad one must be reported as index 1.
    /// </summary>
    [Theory]
    [InlineData("""{ "reactions": [ { "$type": "HitReactionData" }, { "$type": "FlyingReactionData" } ] }""", "reactions[1].$type", "FlyingReactionData")]
    [InlineData("""{ "reactions": [ { "$type": "System.IO.FileInfo, System.IO.FileSystem" } ] }""", "reactions[0].$type", "System.IO.FileInfo")]
    [InlineData("""{ "reactions": [ { "$type": "StunnReactionData", "recoveryDuration": -0.5 } ] }""", "reactions[0].recoveryDuration", "-0.5")]
    [InlineData("""{ "reactions": [ { "$type": "HitAndStandUpReactionData", "recoveryDuration": -1 } ] }""", "reactions[0].recoveryDuration", "-1")]
    [InlineData("""{ "reactions": [ { "$type": "WebDisableReactionData", "disableDuration": -2 } ] }""", "reactions[0].disableDuration", "-2")]
    [InlineData("""{ "reactions": [ { "$type": "StandUpReactionData", "standUpDelay": -0.25 } ] }""", "reactions[0].standUpDelay", "-0.25")]
    [InlineData("""{ "reactions": [ null ] }""", "reactions[0]", "is empty")]
    [InlineData("""{ "reactions": null }""", "reactions", "is missing")]
    public void Bad_records_are_loader_errors_naming_the_file_and_field(string json, string path, string said)
    {
        var error = Assert.ThrowsAny<ContentException>(() => Read(json));

        Assert.Equal(File, error.File);
        // Only the start is compared, so the reported path may go on past the expected field.
        Assert.StartsWith(path, error.Path, StringComparison.Ordinal);
        Assert.Contains(said, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_catalog_plays_each_kind_with_its_first_registered_class_and_knows_every_record()
    {
        var catalog = ReactionCatalog.CreateDefault();

        Assert.Equal(typeof(HitReaction), catalog.FindClass(ReactionType.Hit));
        Assert.Equal(typeof(StunnedReaction), catalog.FindClass("StunnedReaction"));
        Assert.Null(catalog.FindClass(ReactionType.Default));
        // System.Object is a real .NET type, so a null here shows that the name lookup does not
        // reach beyond the catalog's classes.
        Assert.Null(catalog.FindClass("System.Object"));
        Assert.All(catalog.RecordTypes, t => Assert.True(typeof(UnitReactionData).IsAssignableFrom(t)));
        // Both classes have the bare name HitReaction and are registered for the same kind and
        // record, and chaining them has to throw.
        Assert.Throws<ArgumentException>(() => new ReactionCatalog()
            .Register<HitReaction, HitReactionData>(ReactionType.Hit, u => new HitReaction(u))
            .Register<Other.HitReaction, HitReactionData>(ReactionType.Hit, u => new Other.HitReaction(u)));
    }

    private static ReactionsDataPack Read(string json) =>
        ReactionRecordsContent.ReadPack(new ContentReader(ReactionRecordsContent.CreateBinder()), json, File);
}
