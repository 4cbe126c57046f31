namespace Tarvex.Engine.Animation;

/// <summary>A named event at a time of a clip, with an optional int or string argument.</summary>
public sealed class AnimationEvent
{
    public float Time { get; set; }

    public string Name { get; set; } = string.Empty;

    public int? IntParameter { get; set; }

    public string? StringParameter { get; set; }

    public override string ToString() => IntParameter is not null ? $"{Name}({IntParameter})" : StringParameter is not null ? $"{Name}(\"{StringParameter}\")" : Name;
}
