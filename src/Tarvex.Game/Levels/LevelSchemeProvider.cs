namespace Tarvex.Game.Levels;

/// <summary>A wrap-around search of the scheme pool, starting at the level number as pool index.</summary>
public sealed class LevelSchemeProvider : ILevelSchemeProvider
{
    public const string EmptyPoolMessage = "Levels schemes database is empty";

    private readonly ISchemesDatabase _schemes;

    public LevelSchemeProvider(LevelsGeneratorConfig schemes)
        : this((schemes ?? throw new ArgumentNullException(nameof(schemes))).Levels)
    {
    }

    public LevelSchemeProvider(ISchemesDatabase schemes) => _schemes = schemes ?? throw new ArgumentNullException(nameof(schemes));

    /// <summary>An empty pool is an error here too, not a quiet "none".</summary>
    public LevelScheme? Get(int number, bool hasNewEnemies, bool isBoss)
    {
        if (_schemes.AllSchemes.Count == 0)
        {
            throw new InvalidOperationException(EmptyPoolMessage);
        }

        for (var tries = 0; tries < _schemes.AllSchemes.Count; tries++)
        {
            var scheme = Get(number);
            if (scheme.IsBoss == isBoss && (!hasNewEnemies || scheme.CanBeSelectedForNewCharacters))
            {
                return scheme;
            }

            number++;
        }

        return null;
    }

    /// <summary>The scheme at pool index <paramref name="number"/>, wrapped; level 1 reads the second scheme.</summary>
    public LevelScheme Get(int number)
    {
        var all = _schemes.AllSchemes;
        if (all.Count == 0)
        {
            throw new InvalidOperationException(EmptyPoolMessage);
        }

        var index = Math.Max(number, 0);
        if (index >= all.Count)
        {
            index %= all.Count;
        }

        return all[index];
    }
}
