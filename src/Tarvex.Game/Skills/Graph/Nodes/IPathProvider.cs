namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>A node the walks never enter; it gives the points of a path, each read live.</summary>
public interface IPathProvider
{
    List<IPositionProvider> Path { get; }
}
