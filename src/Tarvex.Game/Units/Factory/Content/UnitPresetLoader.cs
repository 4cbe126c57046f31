using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Tarvex.Common.Utility.Localization;
using Tarvex.Engine.Content;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Stages;
using Tarvex.Game.Units.Movement;
using Tarvex.Game.Units.Stats;
using Tarvex.Game.Units.Weapons;

namespace Tarvex.Game.Units.Factory.Content;

/// <summary>
/// Turns preset files into presets over the skin and weapon catalogs. Every reference is checked before a preset is
/// made, so a bad file makes nothing; errors name the file and the field.
/// </summary>
public sealed class UnitPresetLoader
{
    private readonly SkinsDatabase _skins;
    private readonly WeaponsDatabase _weapons;

    public UnitPresetLoader(SkinsDatabase skins, WeaponsDatabase weapons)
    {
        _skins = skins ?? throw new ArgumentNullException(nameof(skins));
        _weapons = weapons ?? throw new ArgumentNullException(nameof(weapons));
    }

    /// <summary>Every preset of the content set, by id; the first bad file stops the load.</summary>
    public Dictionary<string, UnitPreset> LoadAll(ContentSet content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var entries = content.All(UnitContentKinds.Presets);
        var problem = content.ReadProblems.FirstOrDefault(p => p.File.StartsWith(UnitContentKinds.Presets.Folder, StringComparison.Ordinal));
        if (problem is not null)
        {
            throw new ContentException(problem.File, problem.Path, problem.Message);
        }

        var presets = new Dictionary<string, UnitPreset>(StringComparer.Ordinal);
        foreach (var entry in entries)
        {
            var preset = Load(entry.Asset, entry.Id.Value, entry.File);
            preset.stages = UnitStagesContent.Resolve(content, entry.Asset.stages, entry.File);
            presets.Add(preset.id, preset);
        }

        // Skill lists name models and combos by id, so they are resolved over the whole content set.
        foreach (var entry in entries)
        {
            if (!string.IsNullOrEmpty(entry.Asset.skillList))
            {
                var id = string.IsNullOrEmpty(entry.Asset.id) ? entry.Id.Value : entry.Asset.id;
                presets[id].skills = SkillsContent.GetList(content, entry.Asset.skillList, entry.File, "skillList");
            }
        }

        return presets;
    }

    public UnitPreset Load(UnitPresetData data, string fileId, string file)
    {
        ArgumentNullException.ThrowIfNull(data);
        var skin = _skins.Find(data.skin) ?? throw new ContentException(file, "skin", $"skin \"{data.skin}\" is not in the skins catalog");
        var weapons = new List<WeaponPreset>();
        for (var i = 0; i < data.weapons.Count; i++)
        {
            weapons.Add(_weapons.Find(data.weapons[i]) ?? throw new ContentException(file, $"weapons[{i}]", $"weapon \"{data.weapons[i]}\" is not in the weapons catalog"));
        }

        var skills = new SkillsList();
        for (var i = 0; i < data.skills.Count; i++)
        {
            if (string.IsNullOrWhiteSpace(data.skills[i]))
            {
                throw new ContentException(file, $"skills[{i}]", "a skill entry names its family");
            }

            skills.activeSkills.Add(new ActiveSkillContainer { family = data.skills[i] });
        }

        var id = string.IsNullOrEmpty(data.id) ? fileId : data.id;
        var preset = new UnitPreset
        {
            id = id,
            SecretUniqueKey = KeyOf(id),
            localizedName = data.displayName is null ? null : new LocalizedFrase { fraseKey = id, defaultStr = data.displayName },
            unitType = data.unitType,
            isBoss = data.isBoss,
            idleStyle = data.idleStyle,
            idleSpecial = data.idleSpecial,
            moveStyle = data.moveStyle,
            skinSize = data.skinSize is [var x, var y, var z] ? new Vector3(x, y, z) : Vector3.Zero,
            skin = skin,
            weapons = weapons,
            skills = skills,
            movement = data.movement ?? new MovementStats(),
            stats = data.stats ?? new UnitStats(),
        };
        return preset;
    }

    /// <summary>A stable identity from the id, so a hero's cached resources survive restarts.</summary>
    public static string KeyOf(string id) => new Guid(MD5.HashData(Encoding.UTF8.GetBytes(id))).ToString("D");
}
