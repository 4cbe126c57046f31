using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Skills.Stages;
using Tarvex.Game.Units.Movement;
using Tarvex.Game.Units.Stats;

namespace Tarvex.Game.Units.Factory.Content;

/// <summary>A unit preset as written in content/units/presets: the skin and weapons are named by their content ids.</summary>
public sealed class UnitPresetData
{
    /// <summary>The configuration id; the file name when left out.</summary>
    public string? id;
    public string? displayName;

    /// <summary>The hero's picture on the battle's hero bar: a sprite id of ui/icons.json.</summary>
    public string? battleHudIcon;
    public EnemyType unitType;
    public bool isBoss;
    public int idleStyle;
    public int idleSpecial;
    public int moveStyle;
    public float[]? skinSize;
    public string? skin;

    /// <summary>The id of the unit's skill list under skills/lists; when given it replaces <see cref="skills"/>.</summary>
    public string? skillList;

    public List<string> weapons = new();
    public List<string> skills = new();
    public List<UnitStageData?> stages = new();
    public MovementStats? movement;
    public UnitStats? stats;

    /// <summary>An enemy's AI; its tree is named by <see cref="behaviourTree"/>, the id of a tree under "ai/".</summary>
    public EnemyBehaviourSettings? behaviour;
    public string? behaviourTree;
}
