namespace Tarvex.Game.Flow.Meta.Games;

/// <summary>A short reward sequence after a won level; it calls its completion once, then is destroyed.</summary>
public interface IMetaGame
{
    void Show(Action completeAction);

    void Destroy();
}
