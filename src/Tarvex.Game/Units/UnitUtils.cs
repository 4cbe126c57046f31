/*
 * Maps layer names to numbers and moves units between layers. Each number is looked up in the
 * current LayerTable on every read, so nothing here goes stale when that table is replaced. The
 * Use methods and RestoreLayer all end in SetLayer, the one place that writes. No earlier layer is
 * remembered: the last call wins, and RestoreLayer works out the layer from the unit's type.
 */
using Tarvex.Engine.Scenes;
using Tarvex.Game.Flow.Content;

namespace Tarvex.Game.Units;

/// <summary>Physics layers of units and the layer switches skills and reactions use.</summary>
public static partial class UnitUtils
{
    public static string DefaultLayerName => GameLayers.Default;
    public static string WeaponLayerName => GameLayers.WeaponBody;
    public static string SkillLayerName => GameLayers.SkillUsing;
    public static string PlayerLayerName => GameLayers.Player;
    public static string EnemyLayerName => GameLayers.Enemy;
    public static string StageLayerName => GameLayers.Stage;
    public static string EnvironmentLayerName => GameLayers.Environment;
    public static string AreaLayerName => GameLayers.AreaCollider;
    public static string ProjectileLayerName => GameLayers.Projectile;
    /// <summary>
    /// Spelled out here instead of coming from GameLayers; the text, space included, has to match
    /// the name in the layer table.
    /// </summary>
    public static string IgnoreRaycastLayerName => "Ignore Raycast";
    public static string OutOfStageLayerName => GameLayers.OutOfStage;

    /// <summary>Not a unit layer, but the hit masks of both sides include it.</summary>
    public static string DestroyableObjectLayerName => GameLayers.DestroyableObject;

    public static int DefaultLayer => LayerTable.Current.NumberOf(DefaultLayerName);
    public static int WeaponLayer => LayerTable.Current.NumberOf(WeaponLayerName);
    public static int SkillLayer => LayerTable.Current.NumberOf(SkillLayerName);
    public static int PlayerLayer => LayerTable.Current.NumberOf(PlayerLayerName);
    public static int EnemyLayer => LayerTable.Current.NumberOf(EnemyLayerName);
    public static int StageLayer => LayerTable.Current.NumberOf(StageLayerName);
    public static int EnvironmentLayer => LayerTable.Current.NumberOf(EnvironmentLayerName);
    public static int AreaLayer => LayerTable.Current.NumberOf(AreaLayerName);
    public static int ProjectileLayer => LayerTable.Current.NumberOf(ProjectileLayerName);
    public static int IgnoreRaycastLayer => LayerTable.Current.NumberOf(IgnoreRaycastLayerName);
    public static int OutOfStageLayer => LayerTable.Current.NumberOf(OutOfStageLayerName);
    public static int DestroyableObjectLayer => LayerTable.Current.NumberOf(DestroyableObjectLayerName);

    /// <summary>
    /// The layer number is looked up before SetLayer checks the unit, so the lookup happens even
    /// for a null unit. The same holds for the other Use methods.
    /// </summary>
    public static void UseSkillLayer(AbstractUnit? unit) => SetLayer(unit, SkillLayer);

    public static void UseProjectileLayer(AbstractUnit? unit) => SetLayer(unit, ProjectileLayer);

    public static void UseIgnoreRaycastLayer(AbstractUnit? unit) => SetLayer(unit, IgnoreRaycastLayer);

    public static void UseOutOfStageLayer(AbstractUnit? unit) => SetLayer(unit, OutOfStageLayer);

    /// <summary>Back to the unit's own side: the player layer for the hero, else the enemy layer.</summary>
    public static void RestoreLayer(AbstractUnit? unit)
    {
        // Needed although SetLayer checks for null too, because unitType is read before that call.
        if (unit is null)
        {
            return;
        }

        SetLayer(unit, unit.unitType == UnitType.Player ? PlayerLayer : EnemyLayer);
    }

    /// <summary>
    /// A unit that is null, destroyed or without a scene object is skipped silently, so a skill or
    /// reaction ending after its unit is gone can still call the switches.
    /// </summary>
    private static void SetLayer(AbstractUnit? unit, int layer)
    {
        if (unit is null || unit.IsDestroyed || unit.SceneObject is null)
        {
            return;
        }

        unit.SceneObject.Layer = layer;
    }
}
