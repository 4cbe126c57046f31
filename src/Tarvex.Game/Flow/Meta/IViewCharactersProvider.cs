namespace Tarvex.Game.Flow.Meta;

/// <summary>
/// The hero-selection screens' roster: owned heroes only, with a browsing selection of its own that may fall on a
/// hero the player cannot field.
/// </summary>
public interface IViewCharactersProvider : ICharactersProvider;
