/*
 * Checks how weapon presets are read from JSON, how a faulty one is reported, and how other
 * content refers to one by id. The shipped club is followed from the content folder through
 * WeaponsDatabase into a unit's hand by way of WeaponRig. The error tests pass JSON text straight
 * to WeaponsContent and compare the file, field path and reason carried by the ContentException.
 */
using Tarvex.Engine.Content;
using Tarvex.Game.Units.Weapons;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Units.Weapons;

public sealed class WeaponsContentTests
{
    /// <summary>
    /// Only a label for the errors in these tests, since the JSON text is handed to Read
    /// separately.
    /// </summary>
    private const string File = "units/weapons/club.weapon.json";

    /// <summary>
    /// A valid hand entry, put in place of HAND below so that the fault under test is the only one
    /// in the preset.
    /// </summary>
    private const string Hand = """{ "name": "Club", "mass": 1.5, "bodySize": [0.1, 0.8, 0.1], "parts": [ { "shape": "Cylinder", "size": [0.1, 0.3, 0.1], "color": "#7A5230" } ] }""";

    [Fact]
    public void The_shipped_club_makes_a_right_hand_melee_weapon_with_its_data()
    {
        var database = WeaponsDatabase.From(new ContentSet(ShippedContent.Root));
        var club = database.Find("club")!;

        Assert.Equal((WeaponType.Melee, WeaponEquipType.Right), (club.type, club.equipType));
        var template = Assert.IsType<WeaponTemplate>(club.weaponRightHand);
        Assert.Equal("Club", template.Name);
        Assert.Equal([0.12f, 0.8f, 0.12f], template.Model.bodySize);
        Assert.Equal(2, template.Model.parts.Count);
        Assert.Null(club.weaponLeftHand);

        // Disposing the rig also fails the test if the host logged an error while the club was
        // equipped.
        using var rig = new WeaponRig();
        var held = rig.Weapons.EquipWeapon(club)!;
        Assert.IsType<MeleeWeapon>(held);
        Assert.Equal(1.5f, held.Rigidbody!.Mass);
        Assert.True(held.BodyCollider is Tarvex.Engine.Physics.BoxCollider);
    }

    /// <summary>
    /// The expected path names the field to correct, even when it is absent: a Right preset with
    /// only a leftHand is reported at rightHand. Nested faults carry the list index, as in
    /// rightHand.parts[0].color.
    /// </summary>
    [Theory]
    [InlineData("""{ "equipType": "Right", "rightHand": HAND, "blade": 1 }""", "blade", "unknown member")]
    [InlineData("""{ "equipType": "Right", "leftHand": HAND }""", "rightHand", "is missing")]
    [InlineData("""{ "equipType": "Hands", "rightHand": HAND }""", "equipType", "would make no weapon")]
    [InlineData("""{ "equipType": "Sword", "rightHand": HAND }""", "equipType", "Sword")]
    [InlineData("""{ "equipType": "Right", "rightHand": { "mass": 0 } }""", "rightHand.mass", "must be above 0")]
    [InlineData("""{ "equipType": "Right", "rightHand": { "bodySize": [1, 2] } }""", "rightHand.bodySize", "three numbers")]
    [InlineData("""{ "equipType": "Right", "rightHand": { "parts": [ { "color": "brown" } ] } }""", "rightHand.parts[0].color", "#RRGGBB")]
    [InlineData("""{ "equipType": "Right", "rightHand": { "parts": [ { "size": [1, 0, 1] } ] } }""", "rightHand.parts[0].size", "above 0")]
    public void A_bad_weapon_preset_is_an_error_naming_its_file_and_field(string json, string field, string reason)
    {
        // The replacement must respect case, or it would also hit the "Hand" inside rightHand,
        // leftHand and Hands and break the JSON.
        var error = Assert.Throws<ContentException>(() => WeaponsContent.Read(new ContentReader(), json.Replace("HAND", Hand, StringComparison.Ordinal), File));

        Assert.Equal(File, error.File);
        Assert.Equal(field, error.Path);
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_reference_to_a_missing_weapon_names_the_referring_file_and_field()
    {
        var content = new ContentSet(ShippedContent.Root);
        // The same call with a known id succeeds, so the failure below comes from the id alone.
        Assert.Equal("club", WeaponsContent.Resolve(content, "club", "units/presets/enemy-brute.json", "weapons[0]").id);

        var error = Assert.Throws<ContentException>(() => WeaponsContent.Resolve(content, "axe", "units/presets/enemy-brute.json", "weapons[0]"));

        Assert.Equal(("units/presets/enemy-brute.json", "weapons[0]"), (error.File, error.Path));
        Assert.Contains("no weapon preset \"axe\"", error.Message, StringComparison.Ordinal);
    }
}
