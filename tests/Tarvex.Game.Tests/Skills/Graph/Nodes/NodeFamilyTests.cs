/*
 * Covers skill nodes as a family and then several of them one by one. The family test finds node
 * types by reflection and sends each through write and parse with its default values. The others
 * enter a node directly or run it in a skill on the rig, reading results from the skill's working
 * copy, the journal, a recording sender or the rig's error list. Scene objects are set on the copy
 * through MovementNodeTests.InCopy before Use.
 */
using Grafell;
using Tarvex.Game.Combat;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Graph;
using Tarvex.Game.Skills.Graph.Nodes;
using Tarvex.Game.Skills.Graph.Variables;
using Tarvex.Game.Units.Animation;
using Tarvex.Testing;
using static Tarvex.Game.Tests.Skills.Graph.GraphRig;

namespace Tarvex.Game.Tests.Skills.Graph.Nodes;

public sealed class NodeFamilyTests
{
    /// <summary>
    /// A new concrete node type in this namespace gets a case without any edit here. The list is
    /// empty when the catalog object's own type lives in the same assembly as the node types.
    /// </summary>
    public static TheoryData<string> Families => new(
        Catalog.GetType().Assembly == typeof(SkillGraphNodes).Assembly
            ? []
            : typeof(SkillGraphNodes).Assembly.GetTypes()
                .Where(static t => t.Namespace == typeof(SkillGraphNodes).Namespace && typeof(BaseSkillTaskNode).IsAssignableFrom(t) && !t.IsAbstract)
                .Select(static t => t.Name));

    [Theory]
    [MemberData(nameof(Families))]
    public void Every_node_type_is_in_the_catalog_and_saves_and_loads_to_the_same_text(string type)
    {
        var graph = NewGraph();
        // The row carries a bare type name, so the type is looked up again by name and namespace;
        // Single throws if two types match.
        var nodeType = typeof(SkillGraphNodes).Assembly.GetTypes().Single(t => t.Name == type && t.Namespace == typeof(SkillGraphNodes).Namespace);
        // Asserted before the node is added, so an unregistered type fails with its own name in
        // the message.
        Assert.True(Catalog.Contains(nodeType), type + " is registered");
        graph.AddNode(nodeType);
        var text = GraphWriter.Write(graph);

        var loaded = new GraphReader(Catalog).Parse<SkillContext>(text, "skills/graphs/one.graph.json");

        Assert.Equal(text, GraphWriter.Write(loaded));
    }

    /// <summary>
    /// The combo below has four attacks with the knock-down at index 2, and -9 is put in the output
    /// beforehand to show whether it was written. From 0 or 1 the answer is 2. At 2 the current
    /// attack is itself the knock-down and the output stays -9. From 3, or from 5 beyond the end,
    /// none follows and the last index, 3, is given.
    /// </summary>
    public static TheoryData<int, int, int> KillAttacks => new()
    {
        { 0, -9, 2 },
        { 1, -9, 2 },
        { 2, -9, -9 },
        { 3, -9, 3 },
        { 5, -9, 3 },
    };

    [Theory]
    [MemberData(nameof(KillAttacks))]
    public void The_kill_attack_is_the_next_knock_down_or_the_last(int current, int before, int expected)
    {
        var node = NewGraph().AddNode<GetKillAttackTaskNode>();
        var knockDown = new DamageObject();
        knockDown.data.type = DamageType.KnockDown;
        node.combo.Value = new ComboModel { attacks = [new DamageObject(), new DamageObject(), knockDown, new DamageObject()] };
        node.currentAttackIndex.Value = current;
        node.outputAttackIndex.Value = before;

        node.Enter();

        Assert.Equal(expected, node.outputAttackIndex.Value);
    }

    [Fact]
    public void An_animation_event_before_the_wait_is_forgotten_and_an_empty_name_takes_any()
    {
        using var rig = new GraphRig();
        var graph = NewGraph();
        // Holds the branch for two frames so that the early event arrives before the wait node is
        // entered.
        var gate = Probe(graph, "gate", frames: 2);
        var wait = graph.AddNode<WaitForAnimatorEventTaskNode>();
        Chain(graph, gate, wait, Probe(graph, "after"));
        var skill = rig.Skill(graph);
        var context = (SkillContext)skill.Context!;

        skill.Use();
        context.HandleAnimatorEvent("early");
        // Long enough to pass the gate and enter the wait. Still running here means the early
        // event was not kept for it.
        rig.Host.RunFrames(4);
        Assert.Equal(SkillStatus.Running, skill.Status);

        context.HandleAnimatorEvent("shoot");
        rig.Host.RunFrames(2);

        Assert.Equal(SkillStatus.Success, skill.Status);
        // The wait was given no event name, so it accepts whatever comes and reports which one
        // ended it.
        Assert.Equal("shoot", ((WaitForAnimatorEventTaskNode)context.FindNode(wait.Id)!).outputEventName!.Value);
    }

    /// <summary>
    /// The two nodes hold separate variable objects that meet through the shared name: the play
    /// node stores the clip's length under it and the wait reads it. With a clip of 0.5 s the skill
    /// is still running at 0.4 s and done by 0.6 s.
    /// </summary>
    [Fact]
    public void A_wait_linked_to_the_played_clip_waits_exactly_its_duration()
    {
        using var rig = new GraphRig();
        var animator = TestUnitAnimator.AddSkin(rig.Hero.SceneObject);
        animator.preset = new UnitAnimatorPreset();
        // The trigger name and index must match those the play node asks for, as the duration is
        // found from them.
        animator.preset.triggerDurations.triggerPacks.Add(new AnimationDurationsPack { triggerName = "Cast", durations = { new AnimationDuration { index = 0, duration = 0.5f } } });
        var graph = NewGraph();
        graph.Variables.Add(new FloatSharedVariable { Name = "clip", IsShared = true });
        var play = graph.AddNode<PlayAnimationTaskNode>();
        play._animation.Value = new AnimatorTriggerInfo("Cast", 0, 0f);
        play._duration = new FloatSharedVariable { Name = "clip", IsShared = true };
        var wait = graph.AddNode<WaitForSecondsTaskNode>();
        wait._duration = new FloatSharedVariable { Name = "clip", IsShared = true };
        Chain(graph, play, wait);
        var skill = rig.Skill(graph);
        MovementNodeTests.InCopy(skill, play)._unit.Value = rig.Hero;

        skill.Use();
        rig.Host.RunSeconds(0.4f);
        Assert.Equal(SkillStatus.Running, skill.Status);
        rig.Host.RunSeconds(0.2f);

        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.Equal(0.5f, ((FloatSharedVariable)skill.Context!.GetVariable("clip")!).Value);
    }

    [Fact]
    public void A_sent_damage_reaches_the_receiver_alone_stamped_by_the_skill()
    {
        using var rig = new GraphRig();
        var receiver = rig.Units.Enemy("receiver", 1f);
        // Stands 0.2 from the receiver, so a damage sent by area and not by target would show up
        // in the recorded units.
        rig.Units.Enemy("beside", 1.2f);
        var recorder = new RecordingDamageSender();
        var chain = new Tarvex.Game.Combat.Damage.Senders.UnitDamageSender(rig.Hero);
        chain.AddSender(recorder);
        rig.Units.Combat.SetDamageSender(chain);
        var graph = NewGraph();
        var send = graph.AddNode<SendDamageTaskNode>();
        // Created without a skill or an inflictor, so both values checked at the end must have
        // been filled in on the way to the recorder.
        send.damage.Value = new DamageObject();
        Chain(graph, send);
        var skill = rig.Skill(graph);
        MovementNodeTests.InCopy(skill, send).sender.Value = rig.Hero;
        MovementNodeTests.InCopy(skill, send).receiver.Value = receiver;

        skill.Use();

        var (damage, units) = Assert.Single(recorder.Sent);
        Assert.Equal([receiver], units);
        Assert.Same(skill, damage.skill);
        Assert.Same(rig.Hero, damage.inflictor);
    }

    /// <summary>
    /// Build is applied to the launch node and to the spawn node in turn, so each row puts both in
    /// the same broken state.
    /// </summary>
    public sealed record Launch(string Name, Action<SkillContext, Node> Build, string Error)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The first row links a movement generator, which leaves the absent pool as the obstacle; the
    /// second links nothing, so the complaint is about the generator.
    /// </summary>
    public static TheoryData<Launch> Launches => new()
    {
        new("no pool for the tag", (g, n) => Link(n, g.AddNode<ForwardProjectileMovementGeneratorTaskNode>(), "movementNode"), "no projectile pool for tag \"web\""),
        new("no movement generator", (_, _) => { }, "no movement generator on \"movementNode\" for projectile \"web\""),
    };

    [Theory]
    [MemberData(nameof(Launches))]
    public void A_launch_that_cannot_fire_is_logged_and_the_graph_goes_on(Launch row)
    {
        using var rig = new GraphRig();
        var graph = NewGraph();
        var launch = graph.AddNode<LaunchProjectileTaskNode>();
        launch.projectileName.Value = "web";
        row.Build(graph, launch);
        var spawn = graph.AddNode<SpawnProjectileTaskNode>();
        spawn.projectileName.Value = "web";
        row.Build(graph, spawn);
        Chain(graph, launch, spawn, Probe(graph, "after"));
        var skill = rig.Skill(graph);

        skill.Use();

        Assert.True(SkillStatus.Success == skill.Status, string.Join("\n", rig.Errors));
        // The probe sits behind both nodes, so its entries prove that neither of them stopped the
        // branch.
        Assert.Equal(["enter after", "exit after"], Journal.Entries);
        // One error from each of the two nodes; a count of one would mean that one of them failed
        // silently.
        Assert.Equal(2, rig.Errors.Count(e => e.Contains(row.Error, StringComparison.Ordinal)));
    }
}
