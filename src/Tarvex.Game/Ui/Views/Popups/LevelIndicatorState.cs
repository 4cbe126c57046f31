
namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>How one level of a pack is marked.</summary>
public enum LevelIndicatorState
{
    Default = 1,
    Boss = 2,
    Complete = 4,
    Current = 8,
    PromoCharacter = 16,
}
