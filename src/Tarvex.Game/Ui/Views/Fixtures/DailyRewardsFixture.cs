using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Game.Ui.Views.Widgets;

namespace Tarvex.Game.Ui.Views.Fixtures;

/// <summary>What the daily rewards popup shows in the gallery: the days and the seconds to the next set.</summary>
public sealed class DailyRewardsFixture
{
    /// <summary>Seconds left at the start; the gallery counts them down on its clock, past zero when negative.</summary>
    public double secondsLeft;
    public List<DayFixture> days = new();

    public sealed class DayFixture
    {
        public DailyRewardsItemViewModel.State state;
        public string icon = string.Empty;
        public int amount;
        public ContentItemViewModel.Rarity rarity;
    }
}
