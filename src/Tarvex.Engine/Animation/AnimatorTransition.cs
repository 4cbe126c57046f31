namespace Tarvex.Engine.Animation;

public sealed class AnimatorTransition
{
    public const string AnyState = "Any";

    public string From { get; set; } = AnyState;

    public string To { get; set; } = string.Empty;

    public List<AnimatorCondition> Conditions { get; set; } = new();

    /// <summary>Normalised time of the source state after which the transition may be taken; null: at any time.</summary>
    public float? ExitTime { get; set; }

    /// <summary>For Any transitions: whether it may re-enter the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }
}
