using Tarvex.Game.Ui.Views.Popups;

namespace Tarvex.Game.Ui.Views.Fixtures;

/// <summary>What the level-pack strip shows in the gallery: the location, the next location's picture and the levels.</summary>
public sealed class LevelPackFixture
{
    public string location = string.Empty;
    public string nextScene = string.Empty;
    public List<LevelFixture> levels = new();

    public sealed class LevelFixture
    {
        public int number;
        public List<LevelIndicatorState> states = new();

        /// <summary>The picture of a boss or promo level; required for those, unused by the others.</summary>
        public string? image;

        public LevelIndicatorState State => states.Aggregate((LevelIndicatorState)0, static (all, s) => all | s);
    }
}
