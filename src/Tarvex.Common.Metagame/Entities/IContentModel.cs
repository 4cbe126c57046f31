using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Entities;

/// <summary>The one funnel through which rewards enter the save record; it never saves.</summary>
public interface IContentModel
{
    /// <summary>Applies all contents or none: every content is checked before the first is applied.</summary>
    void ApplyContent(Game game, IEnumerable<IContent> contents);

    void ApplyContent(Game game, IContent content);

    /// <summary>Throws the error applying would throw, changing nothing; operations call it before their other changes.</summary>
    void EnsureCanApply(IEnumerable<IContent> contents);
}
