using System.Numerics;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>A node the walks never enter; it tells where its point is now.</summary>
public interface IPositionProvider
{
    Vector3 Position { get; }
}
