using Tarvex.Common.Metagame.Configuration.Data;

namespace Tarvex.Game.Flow.Config;

/// <summary>Makes the run's configuration tree from the shipped one and the remote transform.</summary>
public interface IGameConfigModifier
{
    /// <summary>A new tree; <paramref name="source"/> is never changed.</summary>
    GameConfig Modify(GameConfig source);
}
