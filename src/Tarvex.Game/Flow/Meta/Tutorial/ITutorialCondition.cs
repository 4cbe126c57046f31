using Tarvex.Platform.Di;

namespace Tarvex.Game.Flow.Meta.Tutorial;

/// <summary>
/// One test over the player's progress or the lobby's UI. Each check has the container inject the condition's
/// services first, so a condition keeps nothing of its own between checks.
/// </summary>
public interface ITutorialCondition
{
    bool Check(DiContainer container);
}
