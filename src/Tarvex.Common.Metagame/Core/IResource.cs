namespace Tarvex.Common.Metagame.Core;

/// <summary>A countable holding: an amount and the name of what is counted.</summary>
public interface IResource : IMatchable<IResource>, ICloneable<IResource>, IObservable<int>
{
    int Amount { get; }
}
