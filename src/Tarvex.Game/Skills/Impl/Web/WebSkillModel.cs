namespace Tarvex.Game.Skills.Impl.Web;

/// <summary>The model base of the web skills the web launcher can hand over to, and of the web shot.</summary>
public abstract class WebSkillModel : ActiveSkillModel
{
    /// <summary>Seconds the skill waits, after turning the hero back to his facing, before it ends.</summary>
    public float returnToNormalRotationDuration = 0.3f;
}
