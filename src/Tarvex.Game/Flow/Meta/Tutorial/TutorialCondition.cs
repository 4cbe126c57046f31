using Tarvex.Platform.Di;

namespace Tarvex.Game.Flow.Meta.Tutorial;

/// <summary>The condition kinds' base: a check has the container inject the condition, then evaluates it.</summary>
public abstract class TutorialCondition : ITutorialCondition
{
    public bool Check(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Inject(this);
        return Evaluate();
    }

    /// <summary>The answer from the services of the last injection.</summary>
    public abstract bool Evaluate();
}
