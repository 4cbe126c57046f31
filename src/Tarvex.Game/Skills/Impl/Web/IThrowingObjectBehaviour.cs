using System.Collections;
using Tarvex.Engine.Scenes;

namespace Tarvex.Game.Skills.Impl.Web;

/// <summary>What a web throw asks of the object it throws: its three stages, and its end by completion or interruption.</summary>
public interface IThrowingObjectBehaviour
{
    /// <summary>"rotateEnded" when the spin is over and the rope must go.</summary>
    event Action<string>? OnThrowAction;

    /// <summary>The rope is to be removed.</summary>
    event Action? RemoveWebAction;

    Transform? ThrowingObject { get; }

    void OnUse();

    IEnumerator StageBehaviour(WebThrowStage stage);

    void SkillInterrupt(WebThrowStage stage);

    void SkillComplete();
}
