using Tarvex.Game.Units.Animation;

namespace Tarvex.Game.Combat.Reactions;

/// <summary>Caught in a web: stun-in, idle loop and exit within the disable time.</summary>
public sealed class WebDisableReactionData : UnitReactionData
{
    /// <summary>Total seconds the unit stays disabled.</summary>
    public float disableDuration;

    public AnimatorTriggerInfo stunnInfo = new();

    public AnimatorTriggerInfo idleInfo = new();

    public AnimatorTriggerInfo idleExitInfo = new();

    public AvatarMeshElement avatarMeshElement;

    public WebDisableReactionData()
    {
    }

    /// <summary>Copies the five fields; the trigger infos are shared.</summary>
    public WebDisableReactionData(WebDisableReactionData other)
    {
        ArgumentNullException.ThrowIfNull(other);
        disableDuration = other.disableDuration;
        stunnInfo = other.stunnInfo;
        idleInfo = other.idleInfo;
        idleExitInfo = other.idleExitInfo;
        avatarMeshElement = other.avatarMeshElement;
    }

    public override ReactionType Reaction => ReactionType.WebDisable;
}
