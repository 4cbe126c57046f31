/*
 * Supplies the hero's parts to UnitBodyTemplate.Build, which calls these overrides in a fixed
 * order: unit, combat, movement. The authored type also selects the player layer and tag there.
 * The steering settings are not used for this body.
 */
using Tarvex.Engine.Scenes;
using Tarvex.Game.Combat;
using Tarvex.Game.Units.Movement;
using Tarvex.Game.Units.Player;

namespace Tarvex.Game.Units.Factory.Templates;

/// <summary>The hero's body.</summary>
public class PlayerPrefab : UnitBodyTemplate
{
    public PlayerPrefab(UnitBodySettings? settings = null)
        : base(settings)
    {
    }

    protected override UnitType AuthoredType => UnitType.Player;

    protected override AbstractUnit AddUnit(SceneObject root) => root.AddComponent<PlayerController>();

    protected override CombatManager AddCombat(SceneObject root) => root.AddComponent<PlayerCombatManager>();

    protected override void AddMovement(SceneObject root) => root.AddComponent<PlayerMovement>();
}
