namespace Tarvex.Game.Levels;

/// <summary>
/// The level pack around the current level: the neighbouring levels in its scene, back to the first and on to the
/// last, never from the first pass into the loop; optionally the next scene's first level too, for its icon.
/// </summary>
public sealed class SceneProgressRangeProvider : ILocationRangeProvider
{
    private readonly ILevelsStructureProvider _provider;
    private readonly bool _addLastLevel;

    public SceneProgressRangeProvider(ILevelsStructureProvider provider, bool addLastLevel)
    {
        _provider = provider ?? throw new ArgumentNullException(nameof(provider));
        _addLastLevel = addLastLevel;
    }

    public List<LevelStructure> GetLevelsRange(int currentLevelIndex, out int resultIndex)
    {
        var cur = currentLevelIndex;
        var listed = _provider.Levels;
        var firstPass = listed.Count(static l => l.OnLoopType != LevelLoopType.RepeatOnly);
        var scene = SceneOf(cur) ?? throw new ArgumentOutOfRangeException(nameof(currentLevelIndex), cur, "The level has no entry.");

        var first = cur;
        for (var k = cur; k >= 1; k--)
        {
            if (SceneOf(k) != scene)
            {
                break;
            }

            first = k;
        }

        var last = cur;
        for (var k = cur; ; k++)
        {
            if ((cur < firstPass && k > firstPass) || k >= cur + listed.Count || SceneOf(k) != scene)
            {
                break;
            }

            last = k;
        }

        resultIndex = cur - first;
        var range = new List<LevelStructure>();
        for (var k = first; k <= last; k++)
        {
            range.Add(_provider.Get(k)!);
        }

        if (_addLastLevel && _provider.Get(last + 1) is { } next)
        {
            range.Add(next);
        }

        return range;
    }

    private string? SceneOf(int number) => _provider.Get(number)?.Scene.Scene;
}
