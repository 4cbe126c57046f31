/*
 * Builds unit presets from parsed files, replacing ids with the skins, weapons and behaviour trees
 * they name. LoadAll first turns read problems into exceptions, then loads the trees, then runs
 * Load on each preset, and only afterwards fills in skill lists and applies the stand content over
 * the finished dictionary. Load can also be called alone, but then the trees must come from
 * AddTree beforehand, and stages and skill lists stay unresolved because they need the whole
 * content set. Ids are compared by ordinal, so case matters.
 */
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Tarvex.Common.Utility.Localization;
using Tarvex.Engine.Content;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Combat.Ai.Behaviour;
using Tarvex.Game.Combat.Ai.Moves;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Stages;
using Tarvex.Game.Units.Movement;
using Tarvex.Game.Units.Stats;
using Tarvex.Game.Units.Weapons;
using Tarvex.Platform.Behaviour;

namespace Tarvex.Game.Units.Factory.Content;

/// <summary>
/// Turns preset files into presets over the skin and weapon catalogs. Every reference is checked before a preset is
/// made, so a bad file makes nothing; errors name the file and the field.
/// </summary>
public sealed class UnitPresetLoader
{
    private readonly SkinsDatabase _skins;
    private readonly WeaponsDatabase _weapons;
    private readonly TaskCatalog? _catalog;
    /// <summary>
    /// Trees by id, read by LoadBehaviour. When a task catalog was given, LoadAll replaces the
    /// whole dictionary, so trees put in earlier through AddTree are gone after it.
    /// </summary>
    private Dictionary<string, BehaviourTreeAsset> _trees = new(StringComparer.Ordinal);

    /// <param name="catalog">The tasks enemy trees may name; without it no preset may have a behaviour.</param>
    public UnitPresetLoader(SkinsDatabase skins, WeaponsDatabase weapons, TaskCatalog? catalog = null)
    {
        _catalog = catalog;
        _skins = skins ?? throw new ArgumentNullException(nameof(skins));
        _weapons = weapons ?? throw new ArgumentNullException(nameof(weapons));
    }

    /// <summary>Every preset of the content set, by id; the first bad file stops the load.</summary>
    public Dictionary<string, UnitPreset> LoadAll(ContentSet content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var entries = content.All(UnitContentKinds.Presets);
        // Read problems are matched by folder prefix, so a fault in some other kind of content
        // does not stop the presets from loading.
        var problem = content.ReadProblems.FirstOrDefault(p => p.File.StartsWith(UnitContentKinds.Presets.Folder, StringComparison.Ordinal));
        if (problem is not null)
        {
            throw new ContentException(problem.File, problem.Path, problem.Message);
        }

        if (_catalog is not null)
        {
            // The trees have to be in place before the first Load call below, since LoadBehaviour
            // refuses a preset whose tree id is not in the dictionary yet.
            var kind = EnemyTrees.Kind(_catalog);
            var trees = content.All(kind);
            var treeProblem = content.ReadProblems.FirstOrDefault(p => p.File.StartsWith(kind.Folder, StringComparison.Ordinal));
            if (treeProblem is not null)
            {
                throw new ContentException(treeProblem.File, treeProblem.Path, treeProblem.Message);
            }

            _trees = trees.ToDictionary(static t => t.Id.Value, static t => t.Asset, StringComparer.Ordinal);
        }

        var presets = new Dictionary<string, UnitPreset>(StringComparer.Ordinal);
        foreach (var entry in entries)
        {
            var preset = Load(entry.Asset, entry.Id.Value, entry.File);
            preset.stages = UnitStagesContent.Resolve(content, entry.Asset.stages, entry.File);
            // Add throws on a repeated id. This can happen with different file names: a file with
            // the id "wolf" written inside collides with wolf.json that leaves its id out.
            presets.Add(preset.id, preset);
        }

        // Skill lists name models and combos by id, so they are resolved over the whole content set.
        foreach (var entry in entries)
        {
            if (!string.IsNullOrEmpty(entry.Asset.skillList))
            {
                // Repeats the rule Load uses to choose the id, and the two must agree: with a
                // different id here the lookup below would miss the preset. The list found then
                // replaces the skills that Load built from the family names.
                var id = string.IsNullOrEmpty(entry.Asset.id) ? entry.Id.Value : entry.Asset.id;
                presets[id].skills = SkillsContent.GetList(content, entry.Asset.skillList, entry.File, "skillList");
            }
        }

        Flow.Meta.UnitStandContent.Apply(content, presets);
        return presets;
    }

    public UnitPreset Load(UnitPresetData data, string fileId, string file)
    {
        ArgumentNullException.ThrowIfNull(data);
        // An absent skin is an error as well: Find returns null for a null id, so a preset cannot
        // be made without a catalogued skin.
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

            // Only the family name is set here; a blank one was refused above, with its index in
            // the error.
            skills.activeSkills.Add(new ActiveSkillContainer { family = data.skills[i] });
        }

        var behaviour = LoadBehaviour(data, file);
        var id = string.IsNullOrEmpty(data.id) ? fileId : data.id;
        // The id also serves as the localization key and as the source of SecretUniqueKey, so
        // changing it changes all three. skinSize counts only with exactly three numbers: [1, 2,
        // 1] becomes a vector, while [2] or nothing becomes zero. Missing movement, stats and
        // behaviour become default objects because UnitFactory refuses a preset in which they are
        // null.
        var preset = new UnitPreset
        {
            id = id,
            SecretUniqueKey = KeyOf(id),
            localizedName = data.displayName is null ? null : new LocalizedFrase { fraseKey = id, defaultStr = data.displayName },
            battleHudIcon = data.battleHudIcon,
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
            behaviour = behaviour ?? new EnemyBehaviourSettings(),
        };
        return preset;
    }

    /// <summary>Trees added by hand, for presets loaded one by one.</summary>
    public void AddTree(string id, BehaviourTreeAsset tree) => _trees[id] = tree;

    /// <summary>An enemy's behaviour, or none for a preset without one; a behaviour needs a tree that exists and non-empty chance tables.</summary>
    private EnemyBehaviourSettings? LoadBehaviour(UnitPresetData data, string file)
    {
        // Either part alone leads on to the checks: a tree id without settings uses default
        // settings, but settings without a tree id are an error.
        if (data.behaviour is null && data.behaviourTree is null)
        {
            return null;
        }

        if (string.IsNullOrWhiteSpace(data.behaviourTree))
        {
            throw new ContentException(file, "behaviourTree", "an enemy behaviour names its tree");
        }

        if (!_trees.TryGetValue(data.behaviourTree, out var tree))
        {
            throw new ContentException(file, "behaviourTree", $"tree \"{data.behaviourTree}\" is not under ai/");
        }

        var behaviour = data.behaviour ?? new EnemyBehaviourSettings();
        CheckTable(behaviour.waitTactics.waitTacticList, file, "behaviour.waitTactics.waitTacticList");
        CheckTable(behaviour.waitTactics.afterAttackTacticList, file, "behaviour.waitTactics.afterAttackTacticList");
        // The tree is written into the parsed settings object itself, so the data and the preset
        // share one instance.
        behaviour.behaviour = tree;
        return behaviour;
    }

    private static void CheckTable(EnemyWalkList table, string file, string field)
    {
        // The pattern matches only an array that exists and has elements, so null and empty arrays
        // are both refused.
        if (table.values is not { Length: > 0 })
        {
            throw new ContentException(file, field + ".values", "a chance table needs at least one value");
        }
    }

    /// <summary>A stable identity from the id, so a hero's cached resources survive restarts.</summary>
    public static string KeyOf(string id) => new Guid(MD5.HashData(Encoding.UTF8.GetBytes(id))).ToString("D");
}
