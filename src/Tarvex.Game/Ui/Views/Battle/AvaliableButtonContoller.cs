using Tarvex.Engine.Maths;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>A skill button's icon panel: shown and coloured by whether the skill can be used now.</summary>
public sealed class AvaliableButtonContoller
{
    public SceneObject? panel;
    public Image? backrgound;
    public Color activeBackrgoundColor = Color.White;
    public Color disabledBackrgoundColor = Color.Gray;

    public void Set(bool available)
    {
        panel?.SetActive(available);
        if (backrgound is not null)
        {
            backrgound.Color = available ? activeBackrgoundColor : disabledBackrgoundColor;
        }
    }
}
