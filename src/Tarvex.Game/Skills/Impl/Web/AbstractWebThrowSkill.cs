using Tarvex.Game.Units;

namespace Tarvex.Game.Skills.Impl.Web;

/// <summary>
/// The web throw's base: the stage running and the behaviour of the thrown object, plus the geometry both behaviours
/// share (landing point, aim, knock-off ray, anchor follow, spin radius and the last spin's angle).
/// </summary>
public abstract partial class AbstractWebThrowSkill : AbstractWebSkill<WebThrowSkillModel>
{
    protected WebThrowStage _throwStage;
    protected IThrowingObjectBehaviour? _throwingObjectBehaviour;

    protected AbstractWebThrowSkill(AbstractUnit unit, WebThrowSkillModel data)
        : base(unit, data)
    {
    }

    public WebThrowStage Stage => _throwStage;

    public IThrowingObjectBehaviour? Behaviour => _throwingObjectBehaviour;
}
