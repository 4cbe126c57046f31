namespace Tarvex.Game.Skills.Impl.Web;

/// <summary>The three stages of a web throw, in the order they run.</summary>
public enum WebThrowStage
{
    Pull = 0,
    Rotate = 1,
    Throw = 2,
}
