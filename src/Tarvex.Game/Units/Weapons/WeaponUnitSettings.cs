using Tarvex.Game.Combat.CounterAttacks;
using Tarvex.Game.Skills;
using Tarvex.Game.Units.Factory;

namespace Tarvex.Game.Units.Weapons;

/// <summary>What holding the weapon changes on its unit: animation styles, an enemy's behaviour, extra skills.</summary>
public sealed class WeaponUnitSettings
{
    public int IdleSpecial;
    public int IdleDefault;
    public int MoveStyle;

    /// <summary>An enemy holding the weapon takes this preset's behaviour.</summary>
    public UnitPreset? botSettings;

    public List<ActiveSkillContainer> ActiveSkillContainers = new();

    public List<CounterAttackModel> CounterAttackModels = new();
}
