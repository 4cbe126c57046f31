using Tarvex.Game.Units;

namespace Tarvex.Game.Skills.Impl.Web;

/// <summary>A web skill the web launcher hands a target and a rope to.</summary>
public interface IWebSkill
{
    /// <summary>Starts the skill on this target, taking the rope over.</summary>
    void Use(AbstractUnit? targetUnit, WebRender? webRope);

    /// <summary>Sets the target the next availability test judges.</summary>
    void SetTarget(AbstractUnit? targetUnit);
}
