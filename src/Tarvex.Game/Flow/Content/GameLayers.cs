/*
 * Gives the layer names used in code one spelling each and gathers them in a list, which
 * LayerContentCheck compares with the layer file.
 */
namespace Tarvex.Game.Flow.Content;

/// <summary>The layer names game code refers to; the layer file must define each of them.</summary>
public static class GameLayers
{
    public const string Default = "Default";
    public const string Ui = "UI";
    public const string WeaponBody = "WeaponBody";
    public const string SkillUsing = "SkillUsing";
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string Stage = "stage";
    public const string Environment = "Environment";
    public const string AreaCollider = "AreaCollider";
    public const string Projectile = "Projectile";
    public const string OutOfStage = "OutOfStage";
    public const string DestroyableObject = "DestroyableObject";

    /// <summary>
    /// A new constant must be added here as well; the check walks this list, so a name left out
    /// would not be looked for in the file.
    /// </summary>
    public static IReadOnlyList<string> All { get; } =
        [Default, Ui, WeaponBody, SkillUsing, Player, Enemy, Stage, Environment, AreaCollider, Projectile, OutOfStage, DestroyableObject];
}
