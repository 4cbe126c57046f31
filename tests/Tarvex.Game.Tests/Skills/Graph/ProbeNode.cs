using System.Collections;
using Grafell;
using Tarvex.Game.Skills.Graph;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Tests.Skills.Graph;

/// <summary>A task node that writes what happens to it into the test's journal; it waits, refuses or raises as told.</summary>
public sealed class ProbeNode : TwoSideSkillNode
{
    [Stored]
    public int frames;

    [Stored]
    public bool refuse;

    /// <summary>Where it raises: "enter", "update", "exit" or nothing.</summary>
    [Stored]
    public string fail = string.Empty;

    [Stored]
    public FloatSharedVariable value = new();

    public override bool Instant => frames == 0 && fail != "update";

    public override bool CanLaunch => !refuse;

    public override IEnumerator OnUpdate()
    {
        for (var i = 0; i < frames; i++)
        {
            yield return null;
        }

        if (fail == "update")
        {
            throw new InvalidOperationException("probe failed in its routine");
        }
    }

    public override void HandleAnimationEvent(string eventName) => Journal.Add($"event {Name} {eventName}");

    protected override void OnEnter()
    {
        Journal.Add("enter " + Name);
        if (fail == "enter")
        {
            throw new InvalidOperationException("probe failed on entering");
        }
    }

    protected override void OnExit()
    {
        Journal.Add("exit " + Name);
        if (fail == "exit")
        {
            throw new InvalidOperationException("probe failed on leaving");
        }
    }
}

/// <summary>A condition whose result a test sets.</summary>
public sealed class ProbeCondition : ConditionTaskNode
{
    [Stored]
    public bool result;

    public override bool ConditionResult() => result;
}

/// <summary>What the probe nodes of the running test saw, in order.</summary>
public static class Journal
{
    private static readonly AsyncLocal<List<string>> Current = new();

    public static List<string> Entries => Current.Value ??= new List<string>();

    public static void Add(string entry) => Entries.Add(entry);

    public static void Clear() => Entries.Clear();
}
