/*
 * Validates the authored data of the weapon skills and reports what would break them at run time.
 * CheckContent visits each skill model and picks the rules by its type, passing guns to CheckGun
 * and equip-and-shoot skills to CheckEquipAndShoot. Range, pool and clip event rules go through
 * one shared SkillClipRules, while findings that need a lookup across content are added to the
 * report directly. CheckGunHolders runs last and walks the unit presets instead, comparing their
 * skill lists with their weapons.
 */
using Tarvex.Engine.Content;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Factory.Content;
using Tarvex.Game.Units.Weapons;

namespace Tarvex.Game.Skills.Impl.Weapons;

/// <summary>
/// The weapon skills' data: numbers in range, projectile pools that exist, the events their clips must raise, the
/// equip-and-shoot weapon, and an enemy that shoots a gun actually holding one.
/// </summary>
public sealed class WeaponSkillsContentCheck : SkillModelsContentCheck
{
    public WeaponSkillsContentCheck()
        : this(SkillsContent.Models)
    {
    }

    /// <summary>
    /// Takes the kind of models to check, which serves both the skill walk and the lookup of the
    /// units' skill lists.
    /// </summary>
    public WeaponSkillsContentCheck(ContentKind<SkillModel> models)
        : base(models)
    {
    }

    public override string Name => "weapon skills";

    protected override void CheckContent(ContentSet content, ContentReport report)
    {
        var rules = new SkillClipRules(content, report);
        foreach (var entry in content.All(Models))
        {
            var file = entry.File;
            // There is no default case, so a model of another type passes through here without any
            // rule.
            switch (entry.Asset)
            {
                case WeaponInteractionSkillModel m:
                    rules.AtLeast(m.DropForce, 0f, file, "dropForce");
                    // DropWeapon is called from this event when the animation has a trigger name,
                    // so a clip lacking it would play without letting go of the weapon.
                    rules.Event(m.DropAnimation, AnimatorEventsConfig.THROW, file, "dropAnimation");
                    rules.Event(m.PickUpAnimation, AnimatorEventsConfig.PICKUP, file, "pickUpAnimation");
                    break;
                case WeaponShootSkillModel m:
                    CheckGun(m, file, rules);
                    break;
                case EquipAndShootSkillModel m:
                    CheckEquipAndShoot(content, m, file, rules, report);
                    break;
                case FlameStrikeSkillModel m:
                    rules.Pool(m.ProjectileName, file, "projectileName");
                    rules.AtLeast(m.MoveToTargetDelay, 0f, file, "moveToTargetDelay");
                    rules.AtLeast(m.AttackRadius.X, 0f, file, "attackRadius.x");
                    // The two values form a range from X to Y: X 2 with Y 1.5 breaks the rule,
                    // while equal values pass.
                    rules.AtLeast(m.AttackRadius.Y, m.AttackRadius.X, file, "attackRadius.y");
                    rules.AtLeast(m.ProjectileMovementConfig.speed, 0f, file, "projectileMovementConfig.speed");
                    rules.AtLeast(m.ProjectileMovementConfig.turnToTargetSpeed, 0f, file, "projectileMovementConfig.turnToTargetSpeed");
                    rules.AtLeast(m.distanceToExplode, 0f, file, "distanceToExplode");
                    // Strictly above zero, unlike the neighbouring rules, which accept zero.
                    rules.Above(m.splashRadius, 0f, file, "splashRadius");
                    rules.Event(m.shootAnimation, AnimatorEventsConfig.SHOOT, file, "shootAnimation");
                    break;
            }
        }

        CheckGunHolders(content, report);
    }

    private static void CheckGun(WeaponShootSkillModel m, string file, SkillClipRules rules)
    {
        // With 0 the gun would never have bullets: each aim stage would turn to reloading, which
        // resets the count to 0 and ends the skill without a shot.
        rules.AtLeast(m.bulletsInClip, 1, file, "bulletsInClip");
        // With 0 the shoot stage would skip its loop and finish without firing.
        rules.AtLeast(m.ShootLoops, 1, file, "shootLoops");
        rules.AtLeast(m.AimDuration, 0f, file, "aimDuration");
        rules.AtLeast(m.ShootDelay, 0f, file, "shootDelay");
        rules.AtLeast(m.ShootLoopDelay, 0f, file, "shootLoopDelay");
        rules.AtLeast(m.ReloadExitDelay, 0f, file, "reloadExitDelay");
        rules.AtLeast(m.CounterAttackExitDelay, 0f, file, "counterAttackExitDelay");
        rules.AtLeast(m.DistanceForCounterAttack, 0f, file, "distanceForCounterAttack");
        rules.AtLeast(m.ProjectileSpeed, 0f, file, "projectileSpeed");
        rules.AtLeast(m.ProjectileRotateSpeed, 0f, file, "projectileRotateSpeed");
        rules.AtLeast(m.SpreadRadius, 0f, file, "spreadRadius");
        rules.Pool(m.ProjectileName, file, "projectileName");
        // The bullet is fired and counted only at this event, so a clip without it would leave the
        // clip of bullets untouched.
        rules.Event(m.BulletDamage.attackTrigger, AnimatorEventsConfig.SHOOT, file, "bulletDamage.attackTrigger");
        for (var i = 0; i < m.CounterAttacks.Count; i++)
        {
            // The index goes into the field name, so a fault in the second entry is reported at
            // counterAttacks[1].attackTrigger. An empty list is accepted, as the loop then does
            // nothing.
            rules.Event(m.CounterAttacks[i]?.attackTrigger, AnimatorEventsConfig.CHECK_FOR_HIT, file, $"counterAttacks[{i}].attackTrigger");
        }
    }

    private static void CheckEquipAndShoot(ContentSet content, EquipAndShootSkillModel m, string file, SkillClipRules rules, ContentReport report)
    {
        rules.AtLeast(m.ProjectileSpeed, 0f, file, "projectileSpeed");
        rules.AtLeast(m.ProjectileRotateSpeed, 0f, file, "projectileRotateSpeed");
        rules.AtLeast(m.SpreadRadius, 0f, file, "spreadRadius");
        if (m.shootCombo is not { attacks.Count: > 0 } combo)
        {
            report.Add(file, "shootCombo", "needs at least one attack");
            // The remaining rules read the combo's animation, so nothing after this, the weapon id
            // included, is checked until the combo has an attack.
            return;
        }

        // An id is built only from text that passes IsValid. Empty, malformed and unknown ids all
        // end as null and share the single report below.
        var preset = string.IsNullOrEmpty(m.weaponForEquipId) || !ContentId<WeaponPreset>.IsValid(m.weaponForEquipId)
            ? null
            : content.Find(WeaponsContent.Presets, new ContentId<WeaponPreset>(m.weaponForEquipId))?.Asset;
        if (preset is null)
        {
            report.Add(file, "weaponForEquip", content.Missing(WeaponsContent.Presets, m.weaponForEquipId));
        }

        // Both events are required whatever the weapon, even when its preset was not found.
        rules.Event(combo.SingleAnimation, m.equipEvent, file, "shootCombo.singleAnimation");
        rules.Event(combo.SingleAnimation, m.unequipEvent, file, "shootCombo.singleAnimation");
        // A ranged weapon needs a projectile pool and the shot event, any other weapon the hit
        // event. Without a preset the type is unknown, so neither is asked for.
        if (preset is { type: WeaponType.Range })
        {
            rules.Pool(m.ProjectileName, file, "projectileName");
            rules.Event(combo.SingleAnimation, AnimatorEventsConfig.SHOOT, file, "shootCombo.singleAnimation");
        }
        else if (preset is not null)
        {
            rules.Event(combo.SingleAnimation, AnimatorEventsConfig.CHECK_FOR_HIT, file, "shootCombo.singleAnimation");
        }
    }

    /// <summary>An enemy listing a gun skill must hold a gun in hand, or the skill would never be available.</summary>
    private void CheckGunHolders(ContentSet content, ContentReport report)
    {
        foreach (var unit in content.All(UnitContentKinds.Presets))
        {
            var data = unit.Asset;
            // Units without weapons or without a gun skill in their list are skipped. Only the
            // first gun skill found is named, so a unit gets at most one report here.
            if (data.weapons.Count == 0
                || SkillContentWalk.ListedModels(content, Models, data.skillList).FirstOrDefault(static e => e.Asset is WeaponShootSkillModel) is not { } gunSkill)
            {
                continue;
            }

            // The last listed weapon is taken as the one in hand: for a sword followed by a
            // pistol, the pistol is checked.
            var held = data.weapons[^1];
            var weapon = ContentId<WeaponPreset>.IsValid(held) ? content.Find(WeaponsContent.Presets, new ContentId<WeaponPreset>(held))?.Asset : null;
            // A weapon id that is invalid or not found gives null and is passed over here, since
            // only a known type can be compared.
            if (weapon is not null && weapon.type != WeaponType.Range)
            {
                report.Add(unit.File, "weapons", $"skill \"{gunSkill.Id.Value}\" of list \"{data.skillList}\" shoots a gun, but the weapon in hand \"{held}\" is a {weapon.type} weapon, not a gun");
            }
        }
    }
}
