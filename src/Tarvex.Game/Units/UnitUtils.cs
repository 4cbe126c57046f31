using Tarvex.Engine.Scenes;

namespace Tarvex.Game.Units;

/// <summary>Physics layers of units and the layer switches skills and reactions use.</summary>
public static partial class UnitUtils
{
    public static string DefaultLayerName => "Default";
    public static string WeaponLayerName => "WeaponBody";
    public static string SkillLayerName => "SkillUsing";
    public static string PlayerLayerName => "Player";
    public static string EnemyLayerName => "Enemy";
    public static string StageLayerName => "stage";
    public static string EnvironmentLayerName => "Environment";
    public static string AreaLayerName => "AreaCollider";
    public static string ProjectileLayerName => "Projectile";
    public static string IgnoreRaycastLayerName => "Ignore Raycast";
    public static string OutOfStageLayerName => "OutOfStage";

    /// <summary>Not a unit layer, but the hit masks of both sides include it.</summary>
    public static string DestroyableObjectLayerName => "DestroyableObject";

    public static int DefaultLayer => LayerTable.NumberOf(DefaultLayerName);
    public static int WeaponLayer => LayerTable.NumberOf(WeaponLayerName);
    public static int SkillLayer => LayerTable.NumberOf(SkillLayerName);
    public static int PlayerLayer => LayerTable.NumberOf(PlayerLayerName);
    public static int EnemyLayer => LayerTable.NumberOf(EnemyLayerName);
    public static int StageLayer => LayerTable.NumberOf(StageLayerName);
    public static int EnvironmentLayer => LayerTable.NumberOf(EnvironmentLayerName);
    public static int AreaLayer => LayerTable.NumberOf(AreaLayerName);
    public static int ProjectileLayer => LayerTable.NumberOf(ProjectileLayerName);
    public static int IgnoreRaycastLayer => LayerTable.NumberOf(IgnoreRaycastLayerName);
    public static int OutOfStageLayer => LayerTable.NumberOf(OutOfStageLayerName);
    public static int DestroyableObjectLayer => LayerTable.NumberOf(DestroyableObjectLayerName);

    public static void UseSkillLayer(AbstractUnit? unit) => SetLayer(unit, SkillLayer);

    public static void UseProjectileLayer(AbstractUnit? unit) => SetLayer(unit, ProjectileLayer);

    public static void UseIgnoreRaycastLayer(AbstractUnit? unit) => SetLayer(unit, IgnoreRaycastLayer);

    public static void UseOutOfStageLayer(AbstractUnit? unit) => SetLayer(unit, OutOfStageLayer);

    /// <summary>Back to the unit's own side: the player layer for the hero, else the enemy layer.</summary>
    public static void RestoreLayer(AbstractUnit? unit)
    {
        if (unit is null)
        {
            return;
        }

        SetLayer(unit, unit.unitType == UnitType.Player ? PlayerLayer : EnemyLayer);
    }

    private static void SetLayer(AbstractUnit? unit, int layer)
    {
        if (unit is null || unit.IsDestroyed || unit.SceneObject is null)
        {
            return;
        }

        unit.SceneObject.Layer = layer;
    }
}
