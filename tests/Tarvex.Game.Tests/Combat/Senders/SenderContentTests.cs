/*
 * Checks the content behind the damage senders: the shipped focus bands, and the content checks
 * that refuse bad sender lists, bands and stat sets. The refusal tests share Refused, which writes
 * the JSON into a temporary content root, validates that root with a single check and searches the
 * report for the expected file, path and reason.
 */
using System.Numerics;
using Tarvex.Engine.Content;
using Tarvex.Game.Combat.Damage.Senders;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Combat.Senders;

public sealed class SenderContentTests
{
    [Fact]
    public void The_shipped_bands_are_read_in_order()
    {
        var bands = new ContentSet(ShippedContent.Root).Get(DamageSendersContent.Focus, DamageSendersContent.FocusId).FocusMultiplications;
        // The bands join up, each starting where the one before ends, and nothing below 0.25 has a
        // band. The arrays are compared in order.
        Assert.Equal([(1.1f, new Vector2(0.25f, 0.5f)), (1.2f, new Vector2(0.5f, 0.75f)), (1.3f, new Vector2(0.75f, 1f))],
            bands.Select(b => (b.Multiplication, b.FocusBordes)).ToArray());
    }

    /// <summary>
    /// The path must point at the faulty entry, so the first row puts a valid sender before the bad
    /// one and expects index 1. A name from the victim's chain gets its own reason, different from
    /// that of an unknown name.
    /// </summary>
    [Theory]
    [InlineData("""{ "playerHandlers": [ { "senderName": "CritDamageSender" }, { "senderName": "Nope" } ] }""", "playerHandlers[1].senderName", "no sender link is named \"Nope\"")]
    [InlineData("""{ "playerHandlers": [ { "senderName": "HitDamageSender" } ], "enemyHandlers": [ { "senderName": "SubtractHealthHandler" } ] }""", "enemyHandlers[0].senderName", "is a link of the victim's handler chain")]
    [InlineData("""{ "playerHandlers": [ { "senderName": "CritDamageSender" } ] }""", "playerHandlers", "has no HitDamageSender")]
    [InlineData("""{ "playerHandlers": [] }""", "playerHandlers", "is empty")]
    [InlineData("""{ "playerHandlers": [ { "senderName": "" } ] }""", "playerHandlers[0].senderName", "is empty")]
    [InlineData("""{ "playerHandlers": [ { "name": "HitDamageSender" } ] }""", "playerHandlers[0].name", "unknown member")]
    public void A_bad_sender_list_is_refused_naming_the_entry(string json, string path, string reason) =>
        Refused(DamageSendersContent.SendersFile, json, path, reason);

    [Theory]
    [InlineData("""{ "focusMultiplications": [ { "multiplication": -1, "focusBordes": { "x": 0, "y": 1 } } ] }""", "focusMultiplications[0].multiplication", "must be 0 or more")]
    [InlineData("""{ "focusMultiplications": [ null ] }""", "focusMultiplications[0]", "is empty")]
    public void A_bad_band_is_refused_naming_the_entry(string json, string path, string reason) =>
        Refused(DamageSendersContent.FocusFile, json, path, reason);

    [Fact]
    public void A_unit_stat_set_without_the_damage_multiplier_is_reported()
    {
        // The first level has the multiplier and the second only baseDamage, so the problem must
        // name Levels[1].
        const string config = """{ "CharacterSet": [ { "Levels": [ { "Stats": [ { "Name": "baseDamageMultiplier", "Value": 1 } ] }, { "Stats": [ { "Name": "baseDamage", "Value": 3 } ] } ] } ] }""";
        Refused("config", "GameConfig.json", config, "CharacterSet[0].Levels[1].Stats", "has no \"baseDamageMultiplier\"", new DamageMultiplierContentCheck());
    }

    private static void Refused(string fileName, string json, string path, string reason) =>
        Refused("combat", fileName, json, path, reason, new DamageSendersContentCheck());

    private static void Refused(string folder, string fileName, string json, string path, string reason, IContentCheck check)
    {
        // A new GUID gives each call its own folder, so cases running side by side cannot
        // overwrite each other.
        var root = Path.Combine(Path.GetTempPath(), "tarvex-senders-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, folder));
        try
        {
            File.WriteAllText(Path.Combine(root, folder, fileName), json);
            var report = new ContentValidator().Register(check).Validate(new ContentSet(root));
            // One matching problem is enough; the report may hold others. The file is expected
            // with a forward slash on every platform.
            Assert.Contains(report.Problems, p => (p.File, p.Path) == (folder + "/" + fileName, path) && p.Message.Contains(reason, StringComparison.Ordinal));
        }
        finally
        {
            // Runs even when the assertion fails, so no folder is left behind.
            Directory.Delete(root, recursive: true);
        }
    }
}
