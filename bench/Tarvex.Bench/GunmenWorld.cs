using System.Numerics;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Impl.Weapons;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Movement;
using Tarvex.Platform.Behaviour;
using Tarvex.Testing;

namespace Tarvex.Bench;

/// <summary>
/// The shipped hero facing twelve shipped gunmen with their pistols in hand, their trees off: either standing idle, or
/// each holding the aim step of its gun skill (an aim that never runs out), laser on and turning to the hero.
/// </summary>
public sealed class GunmenWorld : IDisposable
{
    public const int Gunmen = 12;

    private GunmenWorld(bool aiming, int gunmen)
    {
        var arena = new ShippedArena(new Vector2(-30f, 30f), pools: true);
        Harness = arena.Harness;
        var content = arena.Content;
        var presets = arena.Presets;
        var factory = arena.Factory;
        Hero = arena.Hero;

        var shipped = SkillsContent.ResolveModel<WeaponShootSkillModel>(content, SkillsContent.Models, "gunman-gun-shoot", "(bench)", "model");
        var endless = new WeaponShootSkillModel
        {
            key = "endless-aim",
            usageRange = shipped.usageRange,
            isRange = true,
            AimAnimation = shipped.AimAnimation,
            AimDuration = 1e6f,
            IkEnabled = shipped.IkEnabled,
            bulletsInClip = shipped.bulletsInClip,
            BulletDamage = shipped.BulletDamage,
            ProjectileName = shipped.ProjectileName,
            CounterAttacks = shipped.CounterAttacks,
            DistanceForCounterAttack = shipped.DistanceForCounterAttack,
        };
        for (var i = 0; i < gunmen; i++)
        {
            var side = i % 2 == 0 ? 1f : -1f;
            var gunman = (EnemyController)factory.CreateUnit(presets["enemy-gunman"], new Vector3(side * 5f, 0f, ((i / 2) - 3) * 0.5f), true);
            gunman.UnitTarget = Hero;

            // After the target: setting one starts the tree.
            gunman.GetComponent<BehaviourTreeComponent>()!.Enabled = false;
            gunman.Movement!.UseLaneLayers();
            gunman.Movement.SetDirection(side > 0f ? DIRECTION.Right : DIRECTION.Left);
            Units.Add(gunman);
            if (aiming)
            {
                Skills.Add(new WeaponShootSkill(gunman, endless));
            }
        }

        Harness.RunFrames(5);
        foreach (var skill in Skills)
        {
            skill.Use();
        }

        Harness.RunFrames(30);
    }

    public GameHarness Harness { get; }

    public AbstractUnit Hero { get; }

    public List<EnemyController> Units { get; } = new();

    public List<WeaponShootSkill> Skills { get; } = new();

    /// <summary>Every gunman's skill still holds its aim.</summary>
    public bool AllAiming => Skills.TrueForAll(static s => s.Status == SkillStatus.Running && s.Stage == WeaponShootStage.Aim);

    public static GunmenWorld Create(bool aiming, int gunmen = Gunmen) => new(aiming, gunmen);

    public void Frame() => Harness.RunFrame();

    public void Dispose() => Harness.Dispose();
}
