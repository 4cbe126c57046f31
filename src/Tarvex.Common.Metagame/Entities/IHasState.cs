namespace Tarvex.Common.Metagame.Entities;

/// <summary>Reaches the save record an entity wraps.</summary>
public interface IHasState<out T>
{
    T State { get; }
}
