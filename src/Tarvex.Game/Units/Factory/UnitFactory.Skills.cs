using Tarvex.Game.Combat;
using Tarvex.Game.Combat.CounterAttacks;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Skills;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Units.Factory;

public sealed partial class UnitFactory
{
    /// <summary>
    /// Builds the unit's combat parts again from the preset, each taken from the unit's own container: damage chains,
    /// reaction queue, active and passive skills, counter attacks, the skill chooser; then the combat component is built.
    /// </summary>
    public void InitUnitSkillsManagers(AbstractUnit unit, UnitPreset preset)
    {
        ArgumentNullException.ThrowIfNull(unit);
        ArgumentNullException.ThrowIfNull(preset);
        var combat = unit.Combat ?? throw new InvalidOperationException($"unit {unit.Name} has no combat component");
        var container = _unitContainers.TryGetValue(unit, out var own) && !own.IsDisposed ? own : _container;

        container.Resolve<IDamageChainBuilder>().BuildChains(unit, combat);
        var reactionsContainer = container.CreateSubContainer(c => c.BindInstance<AbstractUnit>(unit));
        var reactions = reactionsContainer.Resolve<IUnitReactionManager>();
        var skills = container.Resolve<IUnitSkillsFactory>();
        var activeSkills = skills.CreateActiveSkills(unit, preset, container);
        var passiveSkills = skills.CreatePassiveSkills(unit, preset);
        var counterAttacks = new CounterAttacksManager(unit, new CounterAttacksFactory());
        var chooser = skills.CreateSkillTaskManager(unit, activeSkills, preset);
        combat.Build(reactions, activeSkills, passiveSkills, counterAttacks, chooser);
        combat.Init();
    }
}
