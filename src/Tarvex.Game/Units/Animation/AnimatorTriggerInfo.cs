namespace Tarvex.Game.Units.Animation;

/// <summary>Names one indexed animation: the trigger and the index written to its "Id" parameter.</summary>
public sealed class AnimatorTriggerInfo
{
    public string parameterName = string.Empty;

    public int parameterValue;

    public AnimatorTriggerInfo()
    {
    }

    /// <summary>The duration is accepted for authoring convenience and not stored; the preset owns durations.</summary>
    public AnimatorTriggerInfo(string name, int index, float duration)
    {
        parameterName = name;
        parameterValue = index;
    }

    public AnimatorTriggerInfo(AnimatorTriggerInfo other)
    {
        ArgumentNullException.ThrowIfNull(other);
        parameterName = other.parameterName;
        parameterValue = other.parameterValue;
    }

    public override string ToString() => string.Format("Animation(Key:{0} Value:{1})", parameterName, parameterValue);
}
