using System.Collections;
using System.Numerics;
using Tarvex.Engine;
using Tarvex.Engine.Routines;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Choosers;
using Tarvex.Game.Skills.Impl.Melee;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Testing;

namespace Tarvex.Bench;

/// <summary>
/// The shipped hero (who takes the hits but loses no health) facing thirty shipped thugs that loop their two-hit combo:
/// through the combo skill, or through a hand-written routine per thug firing the same triggers and hits.
/// </summary>
public sealed class ComboWorld : IDisposable
{
    public const int Enemies = 30;

    private ComboWorld(bool skills, int enemies)
    {
        var arena = new ShippedArena();
        Harness = arena.Harness;
        var presets = arena.Presets;
        var factory = arena.Factory;
        Hero = arena.Hero;
        Hero.StatsManager!.Health!.invulnerable = true;

        var container = presets["enemy-thug"].skills.activeSkills[0];
        for (var i = 0; i < enemies; i++)
        {
            var side = i % 2 == 0 ? 1f : -1f;
            var thug = (EnemyController)factory.CreateUnit(presets["enemy-thug"], new Vector3(side * 0.9f, 0f, ((i / 2) - 7) * 0.12f), true);
            thug.Movement!.UseLaneLayers();
            thug.UnitTarget = Hero;
            Thugs.Add(thug);
            if (skills)
            {
                var model = AbstractActiveSkillsManagerFactory.ModelOf(container)!;
                var skill = new BotActiveAttackSkill(thug, (AttackSkillModel)model, container.combo);
                skill.ApplyContainer(container);
                thug.SceneObject.AddComponent<ComboLooper>().Skill = skill;
                thug.UnitAnimator!.RegisterAnimatorEvent(CountHit);
                if (Chooser is null)
                {
                    var manager = new ActiveSkillsManager(thug, Harness.Container);
                    manager.Add(model, container);
                    Chooser = new EnemySkillTaskManager(thug, manager, new List<ActiveSkillContainer> { container });
                }
            }
            else
            {
                thug.SceneObject.AddComponent<HandWrittenCombo>().Init(container.combo!, container.cooldown, this);
            }
        }

        Harness.RunFrames(5);
    }

    public GameHarness Harness { get; }

    public AbstractUnit Hero { get; }

    /// <summary>One thug's chooser over a combo skill of its own, for the attack-turn query.</summary>
    public EnemySkillTaskManager? Chooser { get; }

    /// <summary>Skill starts, hit starts and hit events so far; a frame that changes none is a quiet one.</summary>
    public static long Activity { get; set; }

    /// <summary>Counts a hit's start in either world: the thug's animator leaving the state it was in.</summary>
    public static void CountStateChanges(IReadOnlyList<AbstractUnit> units, string?[] last)
    {
        for (var i = 0; i < units.Count; i++)
        {
            var state = units[i].UnitAnimator!.Anim!.GetCurrentStateName();
            if (!ReferenceEquals(state, last[i]))
            {
                last[i] = state;
                Activity++;
            }
        }
    }

    public List<AbstractUnit> Thugs { get; } = new();

    public static ComboWorld Create(bool skills, int enemies = Enemies) => new(skills, enemies);

    public void Frame() => Harness.RunFrame();

    public void Dispose() => Harness.Dispose();

    private static void CountHit(string eventName)
    {
        if (eventName == AnimatorEventsConfig.CHECK_FOR_HIT)
        {
            Activity++;
        }
    }

    /// <summary>Starts the thug's combo again whenever it is over and ready.</summary>
    public sealed class ComboLooper : Component
    {
        public IActiveSkill? Skill;

        protected override void Update()
        {
            if (Skill is { Status: not SkillStatus.Running } skill && skill.IsAvailable())
            {
                Activity++;
                skill.Use();
            }
        }
    }

    /// <summary>The same combo without the skill: trigger, clip length, a hit on each hit event, then the cooldown.</summary>
    public sealed class HandWrittenCombo : Component
    {
        private ComboModel _combo = null!;
        private float _cooldown;
        private AbstractUnit _unit = null!;
        private int _index;
        private Action<string>? _listener;

        public void Init(ComboModel combo, float cooldown, ComboWorld world)
        {
            _combo = combo;
            _cooldown = cooldown;
            _unit = GetComponent<AbstractUnit>()!;
            _listener = OnEvent;
            _unit.UnitAnimator!.RegisterAnimatorEvent(_listener);
            StartCoroutine(Loop());
        }

        private IEnumerator Loop()
        {
            var wait = new WaitForSeconds(_cooldown);
            while (true)
            {
                Activity++;
                if (_unit is EnemyController { UnitTarget: { } target })
                {
                    _unit.Movement!.Direction = UnitUtility.DirToTarget(_unit, target.Transform);
                }

                _unit.State!.State = UNITSTATE.ATTACK;
                for (_index = 0; _index < _combo.attacks.Count; _index++)
                {
                    yield return new WaitForSeconds(_unit.UnitAnimator!.SetTrigger(_combo.attacks[_index].attackTrigger));
                }

                _unit.State!.State = UNITSTATE.IDLE;
                yield return wait;
            }
        }

        private void OnEvent(string eventName)
        {
            if (eventName != AnimatorEventsConfig.CHECK_FOR_HIT || _index >= _combo.attacks.Count)
            {
                return;
            }

            Activity++;
            var damage = new DamageObject(_combo.attacks[_index]) { inflictor = _unit, skillInvoker = SkillType.Attack };
            _unit.Combat!.CheckForHit(damage);
        }
    }
}
