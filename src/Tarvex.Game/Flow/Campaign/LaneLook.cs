using Tarvex.Engine.Maths;

namespace Tarvex.Game.Flow.Campaign;

/// <summary>A location's colours for the lane: the floor, the end wall and the ambient light.</summary>
public sealed record LaneLook(Color Floor, Color Wall, Color Ambient);
