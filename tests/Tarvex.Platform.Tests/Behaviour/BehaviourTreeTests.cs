/*
 * Tests behaviour trees from JSON to running tasks: loading and its errors, composite and
 * decorator rules, aborts, shared variables and ticking by the world. The constructor builds a
 * container whose catalog knows the three test tasks, and the tests then load trees through the
 * resulting BehaviourManager. Some trees run on a component or are registered and advance with
 * host frames; others are ticked directly. Attack and Flinch write to an Agent, while Scripted
 * replays fixed statuses, so results can be compared step by step.
 */
using Tarvex.Engine.Content;
using Tarvex.Platform.Behaviour;
using Tarvex.Platform.Di;
using Tarvex.Testing;

namespace Tarvex.Platform.Tests.Behaviour;

public sealed class BehaviourTreeTests : IDisposable
{
    /// <summary>
    /// An endless loop of attack and wait that a TakeHit event can interrupt, because the react
    /// branch comes first and aborts branches of lower priority. Agent has no value in the JSON and
    /// has to be set before the first tick, or the tasks fail on null.
    /// </summary>
    private const string EnemyTree = """
        {
          "restartWhenComplete": true,
          "variables": [ { "name": "WaitMin", "type": "float", "value": 0.5 }, { "name": "Agent", "type": "object" } ],
          "root": { "type": "Selector", "id": "root", "children": [
            { "type": "Sequence", "id": "react", "abort": "LowerPriority", "children": [
              { "task": "HasReceivedEvent", "inputs": { "eventName": "TakeHit" } },
              { "task": "Flinch", "inputs": { "agent": { "var": "Agent" }, "frames": 3 } } ] },
            { "type": "Sequence", "id": "fight", "children": [
              { "task": "Attack", "id": "attack", "inputs": { "agent": { "var": "Agent" }, "cooldown": { "global": "attackCooldown" } } },
              { "task": "Wait", "id": "wait", "inputs": { "waitTime": { "var": "WaitMin" } } } ] } ] }
        }
        """;

    /// <summary>
    /// A frame of 0.02 s gives one physics step, so the tests can count tree ticks in frames; the
    /// 0.5 s wait takes 25.
    /// </summary>
    private readonly HeadlessHost _host = new(frameDelta: 0.02f);
    private readonly BehaviourManager _behaviours;
    private readonly ArenaLog _arena = new();

    public BehaviourTreeTests()
    {
        // Attack takes an ArenaLog in its constructor, so the instance is bound before the
        // container is built. Tasks are registered by type and named in JSON by class name.
        var container = new DiContainer(_host.World);
        container.Install(new BehaviourInstaller(new TaskCatalog().Register<Attack>().Register<Flinch>().Register<Scripted>()));
        container.BindInstance(_arena);
        container.Build();
        _behaviours = container.Resolve<BehaviourManager>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TreeDrivesAnAgentThroughAttackWaitAndAnEventAbort()
    {
        // Stored as an int but read through a SharedFloat input, so the value also has to be
        // converted on the way to 2f.
        _behaviours.Globals.SetValue("attackCooldown", 2);
        var agent = new Agent();
        var enemy = _host.CreateObject("Enemy").AddComponent<BehaviourTreeComponent>();
        // Kept disabled while the tree is assigned; the agent is set after enabling but still
        // before a frame runs.
        enemy.Enabled = false;
        enemy.ExternalBehaviour = _behaviours.Load("EnemyTree", EnemyTree);
        enemy.Enabled = true;
        enemy.SetVariableValue("Agent", agent);

        // Attack, then the 0.5 s wait (25 steps); the finished run restarts at the next step and attacks again.
        _host.RunFrames(27);
        // Frame 1 attacks and starts the wait, frame 26 ends the wait and the run, and frame 27
        // attacks again.
        Assert.Equal(new[] { "attack", "attack" }, agent.Actions);
        Assert.Equal(2f, agent.LastCooldown);
        // The task received the instance bound in the constructor, so tasks are created through
        // the container.
        Assert.Same(_arena, agent.Arena);

        // A hit mid-wait aborts the waiting branch at the next step; the reaction runs, then fighting resumes.
        _host.RunFrames(5);
        enemy.SendEvent("TakeHit");
        _host.RunFrame();
        Assert.Equal(new[] { "attack", "attack", "flinch" }, agent.Actions);
        _host.RunFrames(3);
        // Flinch with 3 frames takes the abort frame and two more; the third frame here restarts
        // the tree and attacks.
        Assert.Equal(new[] { "attack", "attack", "flinch", "attack" }, agent.Actions);

        // The event was used up: no second reaction without a second hit.
        _host.RunFrames(30);
        Assert.DoesNotContain("flinch", agent.Actions.Skip(3));
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void DisabledTreesPauseAndTreesOnlyTickInPhysicsSteps()
    {
        var agent = new Agent();
        var enemy = _host.CreateObject("Enemy").AddComponent<BehaviourTreeComponent>();
        enemy.ExternalBehaviour = _behaviours.Load("EnemyTree", EnemyTree);
        enemy.SetVariableValue("Agent", agent);
        _host.RunFrame();
        Assert.Single(agent.Actions);

        // Disabled, nothing runs; enabled again, the tree resumes in its wait (whose game time ran on) instead of restarting.
        enemy.Enabled = false;
        // 60 frames are 1.2 s, longer than the 0.5 s wait, so the wait is over when the tree
        // resumes.
        _host.RunFrames(60);
        enemy.Enabled = true;
        _host.RunFrame();
        // The first frame after enabling only finishes the wait; the new attack comes with the
        // restart one frame later.
        Assert.Single(agent.Actions);
        _host.RunFrame();
        Assert.Equal(2, agent.Actions.Count);

        // Trees tick in physics steps only: frames shorter than a step do not tick them.
        enemy.Enabled = false;
        var looping = new Agent();
        var json = """{"root":{"type":"Repeater","repeatForever":true,"child":{"task":"Attack","inputs":{"agent":{"var":"Agent"}}}}}""";
        var tree = _behaviours.CreateTree(_behaviours.Load("Loop", json));
        tree.SetVariableValue("Agent", looping);
        // This tree has no component, so it is registered by hand to be ticked with the world.
        _behaviours.Register(tree);
        _host.FrameDelta = 0.005f;
        _host.RunFrames(3);
        // Three frames of 0.005 s add up to 0.015 s, short of a 0.02 s step; the fourth completes
        // it.
        Assert.Empty(looping.Actions);
        _host.RunFrame();
        // Attack succeeds at once, yet the endless Repeater runs its child only once per tick.
        Assert.Single(looping.Actions);
    }

    /// <summary>
    /// Each expected letter is the tree's status on one tick. With conditions SSF before a running
    /// task, the abort on Self checks the condition again every tick, giving R, R, then F. A
    /// Repeater answers R between runs, so a count of 3 over S gives RRS. Parallel waits for all
    /// children to succeed but fails with the first failure, while ParallelSelector succeeds with
    /// the first success.
    /// </summary>
    [Theory]
    [InlineData("""{"type":"Sequence","abort":"Self","children":[{"task":"Scripted","inputs":{"script":"FS"}},{"task":"Scripted","id":"long","inputs":{"script":"RRRRR"}}]}""", "F")]
    [InlineData("""{"type":"Sequence","abort":"Self","children":[{"task":"Scripted","inputs":{"script":"SSF"}},{"task":"Scripted","inputs":{"script":"RRRRR"}}]}""", "RRF")]
    [InlineData("""{"type":"Repeater","count":3,"child":{"task":"Scripted","inputs":{"script":"S"}}}""", "RRS")]
    [InlineData("""{"type":"Repeater","repeatForever":true,"endOnFailure":true,"child":{"task":"Scripted","inputs":{"script":"SSF"}}}""", "RRF")]
    [InlineData("""{"type":"UntilFailure","child":{"task":"Scripted","inputs":{"script":"SRSF"}}}""", "RRRS")]
    [InlineData("""{"type":"Inverter","child":{"task":"Scripted","inputs":{"script":"RS"}}}""", "RF")]
    [InlineData("""{"type":"Parallel","children":[{"task":"Scripted","inputs":{"script":"RS"}},{"task":"Scripted","inputs":{"script":"RRS"}}]}""", "RRS")]
    [InlineData("""{"type":"Parallel","children":[{"task":"Scripted","inputs":{"script":"RRRS"}},{"task":"Scripted","inputs":{"script":"RF"}}]}""", "RF")]
    [InlineData("""{"type":"ParallelSelector","children":[{"task":"Scripted","inputs":{"script":"RRRS"}},{"task":"Scripted","inputs":{"script":"RS"}}]}""", "RS")]
    [InlineData("""{"type":"Selector","children":[{"task":"Scripted","inputs":{"script":"F"}},{"type":"ReturnFailure","child":{"task":"Scripted","inputs":{"script":"S"}}}]}""", "F")]
    public void CompositesAndDecoratorsFollowTheirRules(string root, string expectedResults)
    {
        // In a raw string with two dollar signs, double braces insert a value and single ones are
        // literal, so the JSON object needs no escaping.
        var tree = _behaviours.CreateTree(_behaviours.Load("Rules", $$"""{"root":{{root}}}"""));
        // Ticks once for each expected letter and keeps the first letter of each status name.
        var results = string.Concat(expectedResults.Select(_ => tree.Tick().ToString()[0]));
        Assert.Equal(expectedResults, results);
        Assert.True(tree.IsComplete);
    }

    /// <summary>
    /// A node is named by its id if it has one, such as hit, and otherwise by its path with child
    /// indexes from 0, such as root/1.
    /// </summary>
    [Theory]
    [InlineData("""{"root":{"task":"Fly"}}""", "root", "task", "unknown task 'Fly'")]
    [InlineData("""{"root":{"type":"Sequence","children":[{"task":"Attack","id":"hit","inputs":{"power":3}}]}}""", "hit", "power", "no public writable input")]
    [InlineData("""{"root":{"type":"Sequence","children":[{"task":"Attack"},{"task":"Wait","inputs":{"waitTime":"soon"}}]}}""", "root/1", "waitTime", "is not a Single")]
    [InlineData("""{"variables":[{"name":"A","type":"float"}],"root":{"task":"Attack","inputs":{"agent":{"var":"A"}}}}""", "root", "agent", "variable 'A' is a SharedFloat")]
    [InlineData("""{"root":{"task":"Flinch","inputs":{"frames":{"var":"X"}}}}""", "root", "frames", "not a shared variable")]
    [InlineData("""{"root":{"type":"Repeater","count":0,"child":{"task":"Idle"}}}""", "root", "count", "at least 1")]
    [InlineData("""{"root":{"type":"Sequence","abort":"Sometimes","children":[{"task":"Idle"}]}}""", "root", "abort", "is not None")]
    [InlineData("""{"root":{"type":"Loop","children":[]}}""", "root", "type", "unknown node type 'Loop'")]
    [InlineData("""{"root":{"task":"Scripted","inputs":{"next":{"ref":"nowhere"}}}}""", "root", "next", "no task node has the id 'nowhere'")]
    [InlineData("""{"root":{"type":"Sequence","childs":[]}}""", "root", "childs", "unknown member")]
    public void LoaderErrorsNameTheTreeTheNodeAndTheField(string json, string node, string field, string reason)
    {
        var e = Assert.Throws<BehaviourTreeLoadException>(() => _behaviours.Load("Broken", json));
        Assert.Equal(("Broken", node, field), (e.Tree, e.Node, e.Field));
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void ShippedTreesAreCheckedAsContentWithFileAndPath()
    {
        // A unique folder name keeps parallel runs apart.
        var root = Path.Combine(Path.GetTempPath(), "tarvex-trees-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "ai"));
        try
        {
            File.WriteAllText(Path.Combine(root, "ai", "enemy.tree.json"), EnemyTree);
            File.WriteAllText(Path.Combine(root, "ai", "broken.tree.json"), """{"root":{"type":"Sequence","children":[{"task":"Attack"},{"task":"Wait","inputs":{"waitTime":"soon"}}]}}""");
            File.WriteAllText(Path.Combine(root, "ai", "dangling.tree.json"), """{"root":{"task":"Scripted","inputs":{"next":{"ref":"nowhere"}}}}""");
            // Uses the same catalog as the loader, so the test tasks are known and only the
            // intended faults are reported.
            var reader = new BehaviourTreeReader(_behaviours.Catalog);
            var content = new ContentSet(root);
            var report = new ContentValidator().Register(new BehaviourTreeContentCheck(reader)).Validate(content);
            // Content checks give the path inside the JSON, unlike the loader's node names. The
            // valid enemy tree must not appear.
            Assert.Equal(
                new[] { ("ai/broken.tree.json", "root.children[1].inputs.waitTime", "waitTime"), ("ai/dangling.tree.json", "root.inputs.next", "next") },
                report.Problems.Select(static p => (p.File, p.Path, p.Field)));
            // The two faulty trees are left out of the loaded content, and the asset's name is the
            // file name without .tree.json.
            var enemy = Assert.Single(content.All(reader.Kind));
            Assert.Equal(("enemy", "ai/enemy.tree.json"), (enemy.Asset.Name, enemy.Asset.File));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void TaskReferencesAndGlobalsAreSharedAcrossTrees()
    {
        // Only the second task has a next, so it alone counts; if the reference to a were not
        // resolved, hits would stay at 0.
        const string json = """{"root":{"type":"Sequence","children":[{"task":"Scripted","id":"a","inputs":{"script":"S"}},{"task":"Scripted","inputs":{"script":"S","next":{"ref":"a"},"counter":{"global":"hits"}}}]}}""";
        var asset = _behaviours.Load("Refs", json);
        var first = _behaviours.CreateTree(asset);
        var second = _behaviours.CreateTree(asset);
        first.Tick();
        second.Tick();
        // One tick in each tree adds 1, and both trees write to the same global.
        Assert.Equal(2, _behaviours.Globals.GetValue<int>("hits"));
    }

    /// <summary>
    /// Carries no data; the tests only compare its identity to prove injection.
    /// </summary>
    public sealed class ArenaLog;

    public sealed class Agent
    {
        public List<string> Actions { get; } = new();

        public float LastCooldown { get; set; }

        public ArenaLog? Arena { get; set; }
    }

    /// <summary>
    /// The constructor parameter comes from the container, while the public fields are inputs set
    /// from JSON.
    /// </summary>
    public sealed class Attack(ArenaLog arena) : ActionTask
    {
        public SharedObject agent = new();

        public SharedFloat cooldown = 0f;

        public override NodeStatus OnUpdate()
        {
            var a = (Agent)agent.Value!;
            a.Actions.Add("attack");
            a.LastCooldown = cooldown.Value;
            a.Arena = arena;
            return NodeStatus.Success;
        }
    }

    public sealed class Flinch : ActionTask
    {
        private int _left;

        public SharedObject agent = new();

        /// <summary>
        /// A plain int and not a shared type, so JSON can give it a number but cannot bind it to a
        /// variable.
        /// </summary>
        public int frames;

        public override void OnStart()
        {
            // Set at every start, so a later run counts its full length again.
            _left = frames;
            ((Agent)agent.Value!).Actions.Add("flinch");
        }

        /// <summary>
        /// With 3 frames the updates give Running, Running, Success; with 1 or less the first
        /// update already succeeds.
        /// </summary>
        public override NodeStatus OnUpdate() => --_left > 0 ? NodeStatus.Running : NodeStatus.Success;
    }

    /// <summary>Answers the statuses of its script, one letter per update (S, F, R); conditional so aborts re-run it.</summary>
    public sealed class Scripted : ConditionalTask
    {
        /// <summary>
        /// Not reset when the task starts again, so a script goes on across repeats and re-checks.
        /// </summary>
        private int _step;

        /// <summary>
        /// Needs at least one letter, because an empty script has no last letter to fall back on.
        /// </summary>
        public string script = "S";

        public Scripted? next;

        public SharedInt counter = 0;

        public override NodeStatus OnUpdate()
        {
            if (next is not null)
            {
                counter.Value++;
            }

            // Stays on the last letter once the script is used up: RS gives R, S, S and so on.
            var c = script[Math.Min(_step++, script.Length - 1)];
            return c switch
            {
                'S' => NodeStatus.Success,
                'F' => NodeStatus.Failure,
                _ => NodeStatus.Running,
            };
        }
    }
}
