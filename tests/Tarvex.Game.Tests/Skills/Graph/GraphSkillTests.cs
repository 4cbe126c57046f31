/*
 * Tests ContextBasedSkill, the skill that runs a graph: its price, its target search, the
 * variables it fills, and how it ends. Most tests build a graph with Waiting, whose probe keeps
 * the skill running while the test looks at it. IsAvailable is called before Use where targets
 * matter, because it does the search and fills FoundUnits, and its answer is often ignored.
 * Results are read from the skill, from the graph's variables through skill.Context, or from the
 * probe journal.
 */
using System.Numerics;
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Utility.Config;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Input;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Graph;
using Tarvex.Game.Skills.Graph.Nodes;
using Tarvex.Game.Skills.Graph.Variables;
using Tarvex.Game.Skills.Targets;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Movement;
using Tarvex.Game.Units.Stats.Resources;
using Tarvex.Platform.Di;
using static Tarvex.Game.Tests.Skills.Graph.GraphRig;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Skills.Graph;

public sealed class GraphSkillTests
{
    private static readonly ReactionType[] Down = [ReactionType.Knockdown];

    /// <summary>
    /// The enemies in these tests are placed at 2 and 3, within the forward distance of 4, and
    /// never exceed the count of 5. That leaves the reactions to decide what a rule finds.
    /// </summary>
    private static UnitFindConfig Rule(params ReactionType[] reactions) =>
        new() { reactions = reactions, sideRange = new Vector2(1f, 1f), forwardDistance = 4f, maxCount = 5, allowUnitsBetweenTarget = true };

    /// <summary>A graph that waits long enough to be looked at, with the variables a graph skill fills.</summary>
    private static SkillContext Waiting(int frames = 10)
    {
        var graph = NewGraph();
        Chain(graph, Probe(graph, "a", frames: frames));
        // The skill finds its variables by these names. The button state starts as HOLD so that a
        // later None can only have been written by the skill.
        graph.Variables.AddRange(
        [
            new UnitSharedVariable { Name = ContextBasedSkill.UnitVariable },
            new ButtonStateSharedVariable(ButtonState.HOLD) { Name = ContextBasedSkill.ButtonStateVariable },
            new Vector2SharedVariable { Name = ContextBasedSkill.ValidRangeVariable },
            new UnitListSharedVariable { Name = ContextBasedSkill.FoundTargetsVariable },
            new BoolSharedVariable { Name = ContextBasedSkill.AutoRunVariable },
            new Vector2SharedVariable { Name = ContextBasedSkill.JoystickVariable },
        ]);
        return graph;
    }

    [Theory]
    [InlineData(64, false, 64)]
    [InlineData(65, true, 0)]
    [InlineData(80, true, 15)]
    public void An_ultimate_needs_its_price_before_anything_is_searched_and_pays_it_on_use(int power, bool enough, int left)
    {
        // The rows put the price at 65: 64 is too little, 65 leaves 0 and 80 leaves 15. An enemy
        // that fits the rule is there in every row, so a count of 0 means that no search was made.
        using var rig = new GraphRig();
        rig.Units.Enemy("down", 2f, reactions: Down);
        rig.Units.Power(power);
        var skill = rig.Skill(Waiting(), m => { m.isUltimate = true; m.findRules.Add(Rule(Down)); });

        skill.IsAvailable();
        Assert.Equal((enough, enough ? 1 : 0), (skill.IsEnoughAttackPower, skill.FoundUnits.Count));

        if (enough)
        {
            skill.Use();
        }

        // In the row that cannot pay, Use is not called and the 64 must be untouched, so asking
        // about availability costs nothing.
        Assert.Equal(left, rig.Hero.StatsManager!.Resources!.ResourceStorage.GetResourceAmount(UnitResourcesList.attackPower).CurrentValue);
    }

    [Fact]
    public void Targets_come_from_the_first_rule_that_finds_any_and_the_graph_reads_that_very_list()
    {
        using var rig = new GraphRig();
        rig.Units.Enemy("down", 2f, reactions: Down);
        rig.Units.Enemy("stunned", 3f, reactions: ReactionType.Stun);
        var graph = Waiting();
        // Nobody matches the first rule, so the second one decides. The third would find the enemy
        // named down, which must not be added to the result.
        var skill = rig.Skill(graph, m => m.findRules.AddRange([Rule(ReactionType.Yank), Rule(ReactionType.Stun), Rule(Down)]));

        skill.IsAvailable();
        var found = skill.FoundUnits;
        Assert.Equal(["stunned"], found.Select(static u => u.Name));

        skill.Use();
        var context = skill.Context!;
        // The graph holds the skill's own list, not a copy, so a change to either is seen by both.
        Assert.Same(found, context.GetVariable(ContextBasedSkill.FoundTargetsVariable)!.GetValue());
        Assert.Same(rig.Hero, context.GetVariable(ContextBasedSkill.UnitVariable)!.GetValue());
        Assert.Equal(ButtonState.None, context.GetVariable(ContextBasedSkill.ButtonStateVariable)!.GetValue());
        Assert.Equal(true, context.GetVariable(ContextBasedSkill.AutoRunVariable)!.GetValue());

        skill.Interrupt();
        // The list is emptied in place on interruption, so whoever still holds it, as this test
        // does, sees no old targets.
        Assert.Empty(found);
    }

    [Fact]
    public void A_skill_without_rules_ignores_allow_without_targets_and_one_with_rules_needs_it_when_none_are_found()
    {
        using var rig = new GraphRig();
        var plain = rig.Skill(Waiting());
        var searching = rig.Skill(Waiting(), m => m.findRules.Add(Rule(Down)));
        var allowed = rig.Skill(Waiting(), m => { m.findRules.Add(Rule(Down)); m.allowUseWithoutTargets = true; });

        // The hero stands on no ground here, so the base refuses; what differs is only the search.
        Assert.Equal((false, false, false), (plain.IsAvailable(), searching.IsAvailable(), allowed.IsAvailable()));
        Assert.Equal((0, 0), (searching.FoundUnits.Count, allowed.FoundUnits.Count));
    }

    [Fact]
    public void A_press_goes_to_the_graph_and_is_never_consumed()
    {
        using var rig = new GraphRig();
        var skill = rig.Skill(Waiting());
        skill.Use();

        // False tells the caller that the press was not used up, yet the button state has already
        // been passed to the graph. A release behaves the same way.
        Assert.False(skill.TryContinue(ButtonState.PRESS));
        Assert.Equal(ButtonState.PRESS, skill.Context!.GetVariable(ContextBasedSkill.ButtonStateVariable)!.GetValue());
        Assert.False(skill.TryContinue(ButtonState.RELEASE));
        Assert.Equal(ButtonState.RELEASE, skill.Context!.GetVariable(ContextBasedSkill.ButtonStateVariable)!.GetValue());
    }

    [Fact]
    public void The_stick_reaches_the_graph_every_frame_while_the_skill_runs_and_no_longer()
    {
        // This hero is built by hand because the stick is read from a PlayerMovement on the unit's
        // own object, and the test has to set its input.
        using var rig = new GraphRig();
        var o = rig.Host.CreateObject("stick hero");
        var hero = o.AddComponent<SkillTestUnit>();
        o.AddComponent<UnitState>();
        var movement = o.AddComponent<PlayerMovement>();
        o.AddComponent<TestCombatManager>();
        var skill = new ContextBasedSkill(hero, new ContextBasedSkillModel { key = "stick", context = Waiting(frames: 3) }, rig.Config, rig.FeatureSwitches);
        // The variable is fetched once and read until the end, so the skill must keep writing to
        // this same object.
        var joystick = (Vector2SharedVariable)skill.Context!.GetVariable(ContextBasedSkill.JoystickVariable)!;

        movement.currentInput = new Vector2(1f, 0f);
        skill.Use();
        // Use writes the stick's position itself, so the graph has it before the first frame.
        Assert.Equal(new Vector2(1f, 0f), joystick.Value);

        var seen = new List<Vector2>();
        // The probe lasts 3 frames, so inputs 0, 1 and 2 reach the graph. Input 3 is set for the
        // fourth frame but no longer arrives, and the variable keeps 2.
        for (var i = 0; i < 4; i++)
        {
            movement.currentInput = new Vector2(0f, i);
            rig.Host.RunFrame();
            seen.Add(joystick.Value);
        }

        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.Equal([new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 2f), new Vector2(0f, 2f)], seen);
    }

    [Fact]
    public void Completing_starts_the_queued_skill_and_empties_the_found_list()
    {
        using var rig = new GraphRig();
        rig.Units.Enemy("down", 2f, reactions: Down);
        // One frame of waiting keeps the skill running long enough for the next one to be queued
        // after Use.
        var skill = rig.Skill(Waiting(frames: 1), m => m.findRules.Add(Rule(Down)));
        var next = new QueuedSkill(rig.Hero);
        skill.IsAvailable();
        var found = skill.FoundUnits;
        skill.Use();
        skill.AddNextSkillToSequence(next);

        rig.Host.RunFrames(2);

        // The queued skill must have been started by the first one's completion, as nothing in the
        // test calls its Use.
        Assert.Equal((SkillStatus.Success, SkillStatus.Running, 0), (skill.Status, next.Status, found.Count));
    }

    [Fact]
    public void A_skill_removed_from_its_manager_stops_its_walks_and_leaves_its_nodes()
    {
        using var rig = new GraphRig();
        // The manager creates the skill itself, so the config and the feature switches that the
        // rig otherwise passes by hand come from this container. Declared after the rig, it is
        // also disposed before it, while the host's world still exists.
        using var container = new DiContainer(rig.Host.World);
        container.Bind<IConfigProviderService>().FromInstance(rig.Config);
        container.Bind<IGameFeaturesConfiguration>().FromInstance(rig.FeatureSwitches);
        var skills = new ActiveSkillsManager(rig.Hero, container);
        var graph = NewGraph();
        var parallel = graph.AddNode<ParallelTaskStarterTaskNode>();
        // Both probes last 50 frames and only 4 are run in all, so an exit in the journal can only
        // come from the removal.
        Chain(graph, parallel, Probe(graph, "a", frames: 50));
        Link(parallel, Probe(graph, "q", frames: 50), "parallel");
        var model = new ContextBasedSkillModel { key = "managed", context = graph };
        var skill = Assert.IsType<ContextBasedSkill>(skills.Get(skills.Add(model)));
        skill.Use();
        rig.Host.RunFrames(2);
        skill.AddNextSkillToSequence(new QueuedSkill(rig.Hero));

        skills.Remove(model);
        rig.Host.RunFrames(2);

        // Sorted, because what counts is that both walks left their nodes, not which was first.
        Assert.Equal(["enter a", "enter q", "exit a", "exit q"], Journal.Entries.Order());
        Assert.Equal((SkillStatus.Failed, 0), (skill.Status, ((SkillContext)skill.Context!).ParallelTaskCount));
    }

    private sealed class QueuedSkill : TestSkill
    {
        public QueuedSkill(AbstractUnit unit)
            : base(unit, new TestSkillModel { key = "next" })
        {
        }

        /// <summary>
        /// Lets the queue start this skill whatever state the hero is in.
        /// </summary>
        public override bool IsAvailable() => true;
    }
}
