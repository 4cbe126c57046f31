/*
 * Builds the one registry of skill model types that SkillsContent.Models reads skill files with.
 * Each Register call files a type under its bare class name, which is what a file's "$type" must
 * match. A model type left out of the chain is therefore rejected as unknown when a file names it,
 * and renaming a class changes the name that content has to use.
 */
using Tarvex.Game.Skills.Impl.Finishers;
using Tarvex.Game.Skills.Impl.Melee;
using Tarvex.Game.Skills.Impl.Movement;
using Tarvex.Game.Skills.Impl.Web;
using Tarvex.Game.Skills.Impl.Weapons;
using Tarvex.Game.Skills.Passive;

namespace Tarvex.Game.Skills;

/// <summary>The skill model types shipped content may use; each skill's model type is registered here.</summary>
public static class SkillModelTypes
{
    /// <summary>
    /// Namespaces are dropped, so Graph.ContextBasedSkillModel is found as
    /// "ContextBasedSkillModel". Two classes with the same bare name would make Register throw
    /// while this property is being initialised.
    /// </summary>
    public static SkillModelRegistry Shipped { get; } = new SkillModelRegistry()
        .Register<AttackSkillModel>()
        .Register<ExtraAttackPowerForHealthModel>()
        .Register<SetStatsModel>()
        .Register<Graph.ContextBasedSkillModel>()
        .Register<EvadeSkillModel>()
        .Register<WeaponInteractionSkillModel>()
        .Register<WeaponShootSkillModel>()
        .Register<EquipAndShootSkillModel>()
        .Register<FlameStrikeSkillModel>()
        .Register<AirLauncherSkillModel>()
        .Register<AirLauncherAttackSkillModel>()
        .Register<PowerStrikeSkillModel>()
        .Register<UltimateSkillModel>()
        .Register<SplashSkillModel>()
        .Register<JumpAndHitSkillModel>()
        .Register<MagicJumpSkillModel>()
        .Register<RageRunSkillModel>()
        .Register<WebSkillLauncherModel>()
        .Register<WebYankSkillModel>()
        .Register<WebAirYankSkillModel>()
        .Register<WebShootSkillModel>()
        .Register<WebThrowSkillModel>()
        .Register<Impl.Throw.ThrowPoisonSkillModel>()
        .Register<Impl.Throw.ThrowGrenadeSkillModel>()
        .Register<WebStrikeSkillModel>()
        .Register<WebSwingSkillModel>()
        .Register<FatalitySkillModel>()
        .Register<FatalityLauncherModel>()
        .Register<KneeFinishSkillModel>()
        .Register<WebFlipStrikeSkillModel>()
        .Register<ContiniousAttacksSkillModel>();
}
