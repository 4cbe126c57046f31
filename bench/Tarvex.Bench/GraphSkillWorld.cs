/*
 * Sets up thirty thugs that repeat one attack skill, so that its cost as a node graph can be
 * compared with its cost as a coroutine. The constructor places the units, gives each a skill of
 * the chosen kind and staggers the first uses over 25 frames. The caller then drives it through
 * Frame, which restarts idle skills and advances the harness. BuildGraph and
 * HandWrittenSkill.SkillSequence spell out the same steps from the same clip, curve, duration and
 * damage, so a change to one needs the same change in the other.
 */
using System.Collections;
using System.Numerics;
using Grafell;
using Tarvex.Engine.Content;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Routines;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Graph;
using Tarvex.Game.Skills.Graph.Nodes;
using Tarvex.Game.Skills.Graph.Variables;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using BehaviourTreeComponent = Tarvex.Platform.Behaviour.BehaviourTreeComponent;
using Tarvex.Testing;

namespace Tarvex.Bench;

/// <summary>
/// The shipped hero (taking hits, losing no health) among 30 shipped thugs whose trees are off, each thug looping
/// one skill: play an attack clip, wait for its hit event, check for a hit, move along a curve (from where it stands
/// to where it stands, so the world keeps its shape), then a condition on what it hit. As a graph skill or as a
/// hand-written skill doing the same steps.
/// </summary>
public sealed class GraphSkillWorld : IDisposable
{
    public const int Units = 30;
    public const string HitEvent = "check4Hit";
    private const float MoveDuration = 0.2f;
    private const string BodyVariable = "Body";

    private static readonly AnimatorTriggerInfo Clip = new("Attack", 3, 0f);
    private static readonly Curve MoveCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);

    private readonly List<IActiveSkill> _skills = new();
    private long _frames;
    private long _uses;

    private GraphSkillWorld(bool graph, bool steady)
    {
        Graph = graph;
        var arena = new ShippedArena();
        Harness = arena.Harness;
        var content = arena.Content;
        var presets = arena.Presets;
        var factory = arena.Factory;
        var hero = arena.Hero;
        hero.StatsManager!.Health!.invulnerable = true;

        var damage = content.Get(DamageObjectsContent.Damages, new ContentId<DamageObject>("thug-jab"));
        // In the steady case the skills wait for an event named "never"; while no clip raises it,
        // they stay in their wait step and Frame restarts none of them.
        var awaited = steady ? "never" : HitEvent;
        var model = new ContextBasedSkillModel { key = "bench-graph", context = BuildGraph(new SkillGraphAssets(content), damage, awaited) };
        var coded = new HandWrittenModel { key = "bench-coded", damage = damage, awaited = awaited };
        for (var i = 0; i < Units; i++)
        {
            var side = i % 2 == 0 ? 1f : -1f;
            // Integer division puts two thugs in each row, one on either side of x = 0: i = 0 and
            // 1 give z = -7 * 0.12 = -0.84, i = 28 and 29 give 0.84.
            var thug = (EnemyController)factory.CreateUnit(presets["enemy-thug"], new Vector3(side * 0.9f, 0f, ((i / 2) - 7) * 0.12f), true);
            thug.Movement!.UseLaneLayers();
            thug.UnitTarget = hero;
            // Must follow the target, because setting one starts the tree, and a running tree
            // could act on its own during the measurement.
            thug.GetComponent<BehaviourTreeComponent>()!.Enabled = false;
            if (graph)
            {
                var skill = new ContextBasedSkill(thug, model, new EmptyConfig(), new FixedGameFeatures());
                // The graph only names this variable, so each skill's context needs its own thug's
                // transform before the first use; the move node reads it.
                skill.Context!.GetVariable(BodyVariable)!.SetValue(thug.Transform);
                _skills.Add(skill);
            }
            else
            {
                _skills.Add(new HandWrittenSkill(thug, coded));
            }
        }

        Harness.RunFrames(5);

        // Spread the starts over a use's length so every frame looks alike.
        for (var f = 0; f < 25; f++)
        {
            // Starts thug f, and thug f + 25 if there is one: passes 0 to 4 start two skills (0
            // with 25, up to 4 with 29), passes 5 to 24 start one.
            for (var i = f; i < Units; i += 25)
            {
                _skills[i].Use();
            }

            Harness.RunFrame();
        }

        _frames = 0;
        _uses = 0;
    }

    public bool Graph { get; }

    public GameHarness Harness { get; }

    public IReadOnlyList<IActiveSkill> Skills => _skills;

    public double UsesPerFrame => _frames == 0 ? 0 : (double)_uses / _frames;

    /// <summary>How many skills' last use hit nothing: both sides should agree.</summary>
    public int Missed => _skills.Count(static s => s is HandWrittenSkill h ? h.Missed : ((ContextBasedSkill)s).Context!.GetVariable("Missed")!.GetValue() is true);

    public static GraphSkillWorld Create(bool graph, bool steady) => new(graph, steady);

    public void Frame()
    {
        foreach (var skill in _skills)
        {
            // A skill that has ended is used again before the harness advances, so it does not sit
            // out a frame between uses.
            if (skill.Status != SkillStatus.Running)
            {
                _uses++;
                skill.Use();
            }
        }

        _frames++;
        Harness.RunFrame();
    }

    public void Dispose() => Harness.Dispose();

    /// <summary>start -> play -> wait for the event -> check for hit -> move by curve -> empty hit list? -> set a flag either way.</summary>
    private static SkillContext BuildGraph(IGraphAssetLookup assets, DamageObject damage, string awaited)
    {
        var g = SkillGraphCatalog.Create(assets).CreateGraph<SkillContext>();
        g.Variables.Add(new UnitSharedVariable { Name = ContextBasedSkill.UnitVariable });
        g.Variables.Add(new UnitListSharedVariable { Name = "Hits" });
        g.Variables.Add(new BoolSharedVariable { Name = "Missed" });
        g.Variables.Add(new TransformSharedVariable { Name = BodyVariable });
        var start = g.AddNode<StartTaskNode>();
        var play = g.AddNode<PlayAnimationTaskNode>();
        play._unit = Shared<UnitSharedVariable>(ContextBasedSkill.UnitVariable);
        play._animation = new AnimationTriggerSharedVariable(Clip);
        var wait = g.AddNode<WaitForAnimatorEventTaskNode>();
        wait.waitedEvent = new StringSharedVariable { Value = awaited };
        wait.outputEventName = null;
        var hit = g.AddNode<CheckForHitTaskNode>();
        hit.sender = Shared<UnitSharedVariable>(ContextBasedSkill.UnitVariable);
        hit.damage = new DamageSharedVariable(damage);
        hit.outputDamageReceivers = Shared<UnitListSharedVariable>("Hits");
        var move = g.AddNode<MoveByCurveTaskNode>();
        move.movedObject = Shared<TransformSharedVariable>(BodyVariable);
        move.duration = new FloatSharedVariable(MoveDuration);
        move.curve = new CurveSharedVariable(MoveCurve);
        var here = g.AddNode<UnitRootPositionProvider>();
        here.unit = Shared<UnitSharedVariable>(ContextBasedSkill.UnitVariable);
        // Reads the list that the hit check fills, so it has to come later in the chain; an empty
        // list leads to the node that sets Missed to true.
        var missed = g.AddNode<IsEmptyArrayConditionTaskNode>();
        missed.array = Shared<UnitListSharedVariable>("Hits");
        var yes = g.AddNode<SetBool>();
        yes.boolValue = new BoolSharedVariable(true);
        yes.outputValue = Shared<BoolSharedVariable>("Missed");
        var no = g.AddNode<SetBool>();
        no.outputValue = Shared<BoolSharedVariable>("Missed");
        Link(start, play);
        Link(play, wait);
        Link(wait, hit);
        Link(hit, move);
        Link(move, missed);
        Link(missed, yes, "trueResult");
        Link(missed, no, "falseResult");
        // Both ends of the curve come from the same node, so the move takes its full duration
        // without shifting the thug.
        move.GetOutputPort("startPosition")!.Connect(here.GetInputPort("input"));
        move.GetOutputPort("targetPosition")!.Connect(here.GetInputPort("input"));
        return g;
    }

    private static T Shared<T>(string name)
        where T : SharedVariable, new() => new() { Name = name, IsShared = true };

    /// <summary>
    /// Plain steps leave through "next"; the condition has one port per outcome, so its links must
    /// pass the port's name.
    /// </summary>
    private static void Link(Node from, Node to, string port = "next") => from.GetOutputPort(port)!.Connect(to.GetInputPort("input"));

    public sealed class HandWrittenModel : ActiveSkillModel
    {
        public DamageObject damage = new();

        public string awaited = HitEvent;

        public override IActiveSkill CreateSkill(AbstractUnit unit, Tarvex.Platform.Di.DiContainer container) => throw new NotSupportedException();
    }

    /// <summary>The graph's steps written out: the same trigger, event, hit, curve and branch.</summary>
    public sealed class HandWrittenSkill : AbstractActiveSkill<HandWrittenModel>
    {
        /// <summary>
        /// One wait object serves every use of the skill. Its condition reads the _eventSeen field
        /// when checked, so OnUse has to clear that field first.
        /// </summary>
        private readonly WaitUntil _event;
        private bool _eventSeen;
        private List<AbstractUnit>? _hits;

        public HandWrittenSkill(AbstractUnit unit, HandWrittenModel model)
            : base(unit, model) => _event = new WaitUntil(() => _eventSeen);

        public long Completed { get; private set; }

        public bool Missed { get; private set; }

        public override SkillType Type => SkillType.Attack;

        protected override IEnumerator SkillSequence()
        {
            Unit.UnitAnimator!.SetTrigger(Clip);
            yield return _event;
            _hits = Unit.Combat!.CheckForHit(ConstructDamage(Data.damage));
            var t = 0f;
            // The exit test uses the k just placed, not the advanced t, so the curve's end is
            // placed before the loop stops. With frames of 0.1 s and a duration of 0.2 s, k is 0,
            // 0.5 and 1: three passes.
            while (true)
            {
                var k = MathF.Min(t / MoveDuration, 1f);
                Place(k);
                yield return WaitForEndOfFrame.Instance;
                Place(k);
                t += Unit.World.Time.DeltaTime;
                if (k >= 1f)
                {
                    break;
                }
            }

            // A null list and an empty one both count as a miss. Set before SkillComplete, so the
            // result is ready when the skill ends.
            Missed = _hits is not { Count: > 0 };
            Completed++;
            SkillComplete();
        }

        protected override void OnUse()
        {
            // The order matters: a flag left from the last use would let the wait pass at once,
            // and the listener must be in place before the sequence sets the trigger, or an early
            // event would be lost.
            _eventSeen = false;
            RegisterAnimatorEvents();
            StartSkillSequence();
        }

        /// <summary>
        /// The flag latches: after the awaited event, events with other names leave it true until
        /// the next use.
        /// </summary>
        protected override void AnimatorEventsListener(string eventName) => _eventSeen |= eventName == Data.awaited;

        protected override void OnSkillComplete() => UnregisterAnimatorEvents();

        /// <summary>
        /// An interrupted use does not reach the end of its sequence, so the listener added in
        /// OnUse has to be removed here too.
        /// </summary>
        protected override void OnInterrupt() => UnregisterAnimatorEvents();

        private void Place(float k)
        {
            // Start and target are the same position, so target - start is zero and the write puts
            // the unit back where it was, with the curve still evaluated.
            var start = Unit.Transform.Position;
            var target = Unit.Transform.Position;
            var a = Math.Clamp(MoveCurve.Evaluate(k), 0f, 1f);
            Unit.Transform.Position = start + ((target - start) * a);
        }
    }
}
