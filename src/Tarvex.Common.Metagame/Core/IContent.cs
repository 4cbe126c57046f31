namespace Tarvex.Common.Metagame.Core;

/// <summary>A reward. Two contents match when they reward the same thing; levels and amounts play no part.</summary>
public interface IContent : IMatchable<IContent>, ICloneable<IContent>
{
}
