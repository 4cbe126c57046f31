/*
 * One test on a parameter; If and IfNot ignore the threshold.
 */
namespace Tarvex.Engine.Animation;

public sealed class AnimatorCondition
{
    public string Parameter { get; set; } = string.Empty;

    public AnimatorConditionMode Mode { get; set; }

    public float Threshold { get; set; }
}
