using Tarvex.Common.Ui.Views;
using Tarvex.Common.Utility.Localization;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui.Text;

namespace Tarvex.Game.Ui.Views.Widgets;

/// <summary>The level number badge: "level n" in the current language, or the boss panel instead on a boss level.</summary>
public sealed class LevelNumberView : ComponentViewBase<LevelNumberViewModel>
{
    public TextLabel? levelNumber;
    public LocalizedTextMeshController? levelNumberLocalized;
    public SceneObject? levelPanel;
    public SceneObject? bossPanel;

    public int Level
    {
        set
        {
            if (levelNumberLocalized is not null)
            {
                levelNumberLocalized.parameter = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
                levelNumberLocalized.SetLanguage();
            }
        }
    }

    public bool IsBoss
    {
        set
        {
            bossPanel?.SetActive(value);
            levelPanel?.SetActive(!value);
        }
    }
}
