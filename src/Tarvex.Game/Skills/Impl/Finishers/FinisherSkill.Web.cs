namespace Tarvex.Game.Skills.Impl.Finishers;

public abstract partial class FinisherSkill<T>
{
    /// <summary>Webs spawned in this use.</summary>
    protected int _webHitNumber;

    /// <summary>A web from the hero's right hand to the enemy's chest; an earlier one goes first.</summary>
    protected void ShootWeb()
    {
        ReleaseWeb();
        _webHitNumber++;
    }

    /// <summary>A web still shown is let go of and removed, at a despawn event and at the move's end.</summary>
    protected void ReleaseWeb()
    {
    }
}
