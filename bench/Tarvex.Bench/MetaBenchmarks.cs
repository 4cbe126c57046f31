/*
 * Drives a harnessed game to its lobby and reports two costs as text. Run first times the tutorial
 * controller's Update against StepRule, a local copy of its rule that calls Evaluate on conditions
 * already injected by Check. LobbyFrames then fills the same lobby with hints and badges and
 * measures time and allocation per frame. The two parts share one harness and run in that order,
 * so the step rule is timed before the extra widgets exist.
 */
using System.Diagnostics;
using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Utility.Config;
using Tarvex.Engine.Ui;
using Tarvex.Game.Flow.Campaign;
using Tarvex.Game.Flow.Meta;
using Tarvex.Game.Flow.Meta.Tutorial;
using Tarvex.Game.Ui.Views.Widgets;
using Tarvex.Testing;

namespace Tarvex.Bench;

/// <summary>
/// The lobby's metagame. The tutorial's step rule over the shipped configuration, each condition injected before it
/// is checked, against the same rule over the same conditions injected once beforehand (goal: within 2x). A lobby
/// frame with the daily rewards' routine running, three hints rising and ten badges up (goal: 0 bytes a frame).
/// Both sides of the ratio run in turns in one process; the best turn counts.
/// </summary>
public static class MetaBenchmarks
{
    public const int Hints = 3;
    public const int Badges = 10;

    public static string Run(int rounds, int evaluations, int frames)
    {
        using var harness = new GameHarness(new GameHarnessOptions { Flow = true, ContentOverrides = FlowFixture.OneStageLevels() });
        harness.Host.Log.WriteToConsole = false;
        using var campaign = new CampaignRun(harness.Container);
        // Everything after this needs the lobby; the wait is bounded by the 600 passed here.
        harness.RunUntil(() => campaign.InLobby, 600, "the lobby");

        // Cash for a level-up, so the first sequence is active and its steps are looked at.
        harness.Resolve<IInventoryService>().GetCash().SetAmount(500);
        var controller = harness.Resolve<TutorialController>();
        var configuration = harness.Resolve<IConfigProviderService>().Get<TutorialConfiguration>()!;
        // Flattens the activation and completion conditions of every sequence and of every step
        // into one list, so that one pass can inject them all.
        var conditions = configuration.TutorialSequences
            .SelectMany(static s => s.ActivationConditions.Concat(s.CompletionConditions).Concat(s.Steps.SelectMany(static t => t.ActivationConditions.Concat(t.CompletionConditions))))
            .ToList();

        // Starting from the largest double lets the first round always win the Math.Min, so at
        // least one round is needed for a meaningful result.
        var injected = double.MaxValue;
        var once = double.MaxValue;
        for (var round = 0; round < rounds; round++)
        {
            injected = Math.Min(injected, Time(evaluations, controller.Update));
            // Check injects each condition from the container, and StepRule depends on that
            // because Evaluate uses the services a condition already holds. The pass stays outside
            // the timed call.
            foreach (var condition in conditions)
            {
                condition.Check(harness.Container);
            }

            once = Math.Min(once, Time(evaluations, () => StepRule(configuration, harness.Resolve<ITutorialService>())));
        }

        var (bytes, frameMs, hintsUp, badgesUp) = LobbyFrames(harness, frames);
        return string.Join(Environment.NewLine,
            $"tutorial step rule, shipped configuration ({conditions.Count} conditions, current step {controller.CurrentStep?.HighlightObject.ToString() ?? "none"}): injected on every check {injected * 1000:0.00} us, injected once {once * 1000:0.00} us, ratio {injected / once:0.00} (goal 2)",
            $"lobby frame, daily rewards routine, {hintsUp} hints, {badgesUp} badges up: {frameMs * 1000:0.0} us, {bytes} bytes a frame (goal 0)");
    }

    /// <summary>The controller's rule over conditions evaluated with the services they already hold.</summary>
    private static TutorialConfiguration.TutorialStep? StepRule(TutorialConfiguration configuration, ITutorialService save)
    {
        var completed = save.GetCompletedSequences();
        foreach (var sequence in configuration.TutorialSequences)
        {
            // First pass: records every sequence whose completion conditions hold, whether or not
            // it was ever active. The save is the game's own service, so this changes state that
            // later evaluations see.
            if (!completed.Contains(sequence.Name) && All(sequence.CompletionConditions))
            {
                save.CompleteSequence(sequence.Name);
            }
        }

        // Read again so that sequences completed by the pass above are skipped below.
        completed = save.GetCompletedSequences();
        foreach (var sequence in configuration.TutorialSequences)
        {
            if (completed.Contains(sequence.Name) || !All(sequence.ActivationConditions))
            {
                continue;
            }

            // Only the first unfinished, active sequence is considered. There is no break, so the
            // last matching step wins: if steps 1 and 3 both qualify, step 3 is returned. If none
            // does, the result is null even when a later sequence is active.
            TutorialConfiguration.TutorialStep? current = null;
            foreach (var step in sequence.Steps)
            {
                if (All(step.ActivationConditions) && !All(step.CompletionConditions))
                {
                    current = step;
                }
            }

            return current;
        }

        return null;
    }

    /// <summary>
    /// An empty list counts as true, so a sequence without completion conditions is completed at
    /// once and a step without them can never be current. Stops at the first false condition; each
    /// one must derive from TutorialCondition or the cast throws.
    /// </summary>
    private static bool All(List<ITutorialCondition> conditions)
    {
        foreach (var condition in conditions)
        {
            if (!((TutorialCondition)condition).Evaluate())
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Milliseconds per call, over <paramref name="count"/> calls after a warm-up.</summary>
    private static double Time(int count, Action action)
    {
        // The warm-up is capped at 200 calls, and a smaller count warms up with that many.
        for (var i = 0; i < Math.Min(count, 200); i++)
        {
            action();
        }

        var clock = Stopwatch.StartNew();
        for (var i = 0; i < count; i++)
        {
            action();
        }

        return clock.Elapsed.TotalMilliseconds / count;
    }

    /// <summary>Bytes and milliseconds per lobby frame once the hints and badges are up.</summary>
    private static (long Bytes, double Milliseconds, int Hints, int Badges) LobbyFrames(GameHarness harness, int frames)
    {
        var hints = harness.Resolve<UIHintService>();
        // Set before the hints are shown, and long enough to keep them up through the settling and
        // measured frames.
        hints._hintLifeDuration = 1_000_000f;
        for (var i = 0; i < Hints; i++)
        {
            hints.Show(new System.Numerics.Vector3(640f, 300f + 40f * i, 0f), "AD is loading");
        }

        var counters = harness.Resolve<IVisualNotificationsService>();
        var canvas = harness.World.CreateCanvas("Badges");
        var badges = new List<VisualNotificationKeyView>();
        for (var i = 0; i < Badges; i++)
        {
            var node = harness.World.CreateUiNode("Badge" + i, canvas.RectTransform);
            // The node stays inactive while its label, selectors and injected services are put in
            // place, so the badge is complete by the time it is activated.
            node.SceneObject.SetActive(false);
            var badge = node.SceneObject.AddComponent<VisualNotificationKeyView>();
            badge.countLabel = harness.World.CreateUi<Engine.Ui.Text.TextLabel>("Count", node);
            // Ten badges share four bench keys: badges 0, 4 and 8 use bench-0, and badges 3 and 7
            // use bench-3. The loop below gives those keys the amounts 1 to 4.
            badge.selectors = [new VisualNotificationKeySelector { Value = "bench-" + (i % 4) }, new VisualNotificationKeySelector { Value = VisualNotificationsList.DailyRewardReset }];
            Engine.World.InjectTree(node.SceneObject, harness.Container);
            node.SceneObject.SetActive(true);
            badges.Add(badge);
        }

        for (var i = 0; i < 4; i++)
        {
            counters.SetAmount("bench-" + i, i + 1);
        }

        // Lets hints and badges settle, so their start-up allocations fall before the first
        // reading.
        harness.RunFrames(300);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        harness.RunFrames(frames);
        var milliseconds = clock.Elapsed.TotalMilliseconds / frames;
        // Covers this thread only. The integer division drops the remainder, so 500 bytes spread
        // over 600 frames is reported as 0.
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / frames;
        return (bytes, milliseconds, hints.Running, badges.Count(static b => b.SceneObject.ActiveInHierarchy));
    }
}
