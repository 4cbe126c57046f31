using Newtonsoft.Json;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Units.Animation;

namespace Tarvex.Game.Skills.Impl.Throw;

/// <summary>A skill that puts an object into the hand and throws it in an arc at the target.</summary>
public abstract class AbstractThrowSkillModel : ActiveSkillModel
{
    /// <summary>The thrown object as content describes it; <see cref="ThrowObject"/> is built from it.</summary>
    [JsonProperty("throwObject")]
    public ThrownObjectModel? throwObjectModel;

    /// <summary>Seconds of the arc.</summary>
    public float flyDuration;

    public float maxHeight;

    public Curve heightCurve = new();

    public AnimatorTriggerInfo throwTrigger = new();

    /// <summary>How far ahead to throw when the unit has no target.</summary>
    public float throwDistance = 5f;

    private ObjectTemplate? _throwObject;

    /// <summary>The template put into the hand; it carries the container and a <see cref="ThrowController"/>.</summary>
    [JsonIgnore]
    public ObjectTemplate? ThrowObject
    {
        get => _throwObject ??= throwObjectModel is { } model ? new ThrownObjectTemplate(model, key) : null;
        set => _throwObject = value;
    }
}
