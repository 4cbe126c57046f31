/*
 * Reads weapon preset files into WeaponPreset objects and looks them up by id. Read parses the
 * JSON, checks the laser length, passes each hand's model through Template, then makes sure the
 * hand named by the equip type has a weapon. Template checks a model's fields before wrapping it,
 * so WeaponTemplate.Build can use them unchecked. Failed checks throw a ContentException with the
 * file and field path. WeaponsDatabase and WeaponsContentCheck take their presets through the
 * Presets kind.
 */
using System.Globalization;
using Tarvex.Common.Utility.Audio;
using Tarvex.Engine.Content;
using Tarvex.Engine.Maths;

namespace Tarvex.Game.Units.Weapons;

/// <summary>
/// Weapon presets under content/units/weapons, one "*.weapon.json" per preset named by its id. A preset must make a
/// weapon for its equip type; every number and colour is checked where it is read, naming the file and the field.
/// </summary>
public static class WeaponsContent
{
    /// <summary>
    /// Read is handed over as the parser for files of this kind. In the rule paths, the leading
    /// dots stand before a field that sits inside the hand models, not at the top of the file.
    /// </summary>
    public static readonly ContentKind<WeaponPreset> Presets =
        ContentKind<WeaponPreset>.InFolder("weapon preset", "units/weapons", ".weapon.json", Read).With(
        ContentRule.Above("..mass", 0, ContentLimits.Amount),
        ContentRule.Above("..triggerRadius", 0, ContentLimits.Distance),
        ContentRule.NonEmpty("..parts"));

    public static WeaponPreset Read(ContentReader reader, string json, string file)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var data = reader.Parse<WeaponPresetData>(json, file);
        // When the path yields no id of this kind, the bare file name, extension included, serves
        // as the id.
        var id = Presets.IdOf(file)?.Value ?? Path.GetFileName(file);
        // Zero is allowed. The negated pattern also refuses NaN, which fails every comparison, and
        // positive infinity.
        if (data.laserMaxDistance is not (>= 0f and < float.PositiveInfinity))
        {
            throw new ContentException(file, "laserMaxDistance", Number("is {0}; it must be 0 or more", data.laserMaxDistance));
        }

        var preset = new WeaponPreset
        {
            id = id,
            SecretUniqueKey = "weapon-" + id,
            type = data.type,
            equipType = data.equipType,
            laserMaxDistance = data.laserMaxDistance,
            MuzzleFlashName = data.muzzleFlashName,
            ShootSound = new SoundSelector { Key = data.shootSound },
            UseWeaponSettings = data.useWeaponSettings,
            settingsForUnit = new WeaponUnitSettings { IdleSpecial = data.idleSpecial, IdleDefault = data.idleDefault, MoveStyle = data.moveStyle },
            weaponLeftHand = Template(data.leftHand, id + "-left", file, "leftHand"),
            weaponRightHand = Template(data.rightHand, id + "-right", file, "rightHand"),
            weaponTwoHanded = Template(data.twoHanded, id + "-two", file, "twoHanded"),
        };
        // The order decides when flags are combined: TwoHanded wins over Left, and Left over
        // Right. Left with Right is 3 and requires leftHand only; Hands alone matches no case and
        // is reported against equipType itself.
        var (needed, field) = data.equipType.HasFlag(WeaponEquipType.TwoHanded) ? (preset.weaponTwoHanded, "twoHanded")
            : data.equipType.HasFlag(WeaponEquipType.Left) ? (preset.weaponLeftHand, "leftHand")
            : data.equipType.HasFlag(WeaponEquipType.Right) ? (preset.weaponRightHand, "rightHand")
            : (null, "equipType");
        if (needed is null)
        {
            throw new ContentException(file, field, field == "equipType"
                ? $"\"{data.equipType}\" names no hand, so the preset would make no weapon"
                : $"is missing; equip type \"{data.equipType}\" makes the weapon from it");
        }

        return preset;
    }

    /// <summary>The preset named by a reference at <paramref name="path"/> of <paramref name="file"/>; a missing one is an error naming both.</summary>
    public static WeaponPreset Resolve(ContentSet content, string id, string file, string path)
    {
        ArgumentNullException.ThrowIfNull(content);
        // The id is tested first, so a malformed one skips the lookup and ends in the same error
        // as an unknown one.
        if (ContentId<WeaponPreset>.IsValid(id) && content.Find(Presets, new ContentId<WeaponPreset>(id)) is { } entry)
        {
            return entry.Asset;
        }

        throw new ContentException(file, path, content.Missing(Presets, id));
    }

    /// <summary>
    /// A hand left out of the file gives null, which is an error only if the equip type needs that
    /// hand. A present model is checked even when the equip type doesn't use it.
    /// </summary>
    private static WeaponTemplate? Template(WeaponModel? model, string defaultName, string file, string path)
    {
        if (model is null)
        {
            return null;
        }

        if (string.IsNullOrEmpty(model.name))
        {
            // The default is written into the model itself, since WeaponTemplate takes its name
            // from there; preset "club" gives "club-right" for the right hand.
            model.name = defaultName;
        }

        Vector(model.localPosition, file, path + ".localPosition", any: true);
        Vector(model.localEuler, file, path + ".localEuler", any: true);
        Vector(model.bodyCenter, file, path + ".bodyCenter", any: true);
        Vector(model.muzzle, file, path + ".muzzle", any: true);
        Vector(model.bodySize, file, path + ".bodySize", any: false);
        Positive(model.mass, file, path + ".mass");
        Positive(model.triggerRadius, file, path + ".triggerRadius");
        for (var i = 0; i < model.parts.Count; i++)
        {
            // A JSON list can hold null entries, so each is tested before its fields are read.
            var part = model.parts[i] ?? throw new ContentException(file, $"{path}.parts[{i}]", "expected a part, found null");
            Vector(part.size, file, $"{path}.parts[{i}].size", any: false);
            Vector(part.offset, file, $"{path}.parts[{i}].offset", any: true);
            try
            {
                // The colour is parsed only to test it and the result is dropped; Build parses it
                // again. The catch adds the file and a path such as "rightHand.parts[0].color" to
                // the parser's message.
                Color.FromHex(part.color);
            }
            catch (FormatException e)
            {
                throw new ContentException(file, $"{path}.parts[{i}].color", e.Message, e);
            }
        }

        return new WeaponTemplate(model);
    }

    /// <summary>
    /// With any set, finite numbers of either sign pass, as offsets and angles need; without it
    /// each must also be above 0, as sizes do.
    /// </summary>
    private static void Vector(float[]? v, string file, string path, bool any)
    {
        if (v is not { Length: 3 })
        {
            throw new ContentException(file, path, "needs three numbers (x, y, z)");
        }

        foreach (var c in v)
        {
            // NaN is not caught by the comparison with 0, so the finite test is needed for sizes
            // too.
            if (!float.IsFinite(c) || (!any && c <= 0f))
            {
                throw new ContentException(file, path, Number(any ? "holds {0}; numbers must be finite" : "holds {0}; sizes must be above 0", c));
            }
        }
    }

    private static void Positive(float value, string file, string path)
    {
        // Written as a negated "above 0" so that NaN is refused along with zero and negatives;
        // infinity falls to the finite test.
        if (!(value > 0f && float.IsFinite(value)))
        {
            throw new ContentException(file, path, Number("is {0}; it must be above 0", value));
        }
    }

    /// <summary>
    /// The invariant culture keeps messages the same on every machine: 0.5 never prints as "0,5".
    /// </summary>
    private static string Number(string format, float value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
