using Tarvex.Engine;
using Tarvex.Engine.Ui.Text;

namespace Tarvex.Game.Ui.Views.Widgets;

/// <summary>The label of one floating hint.</summary>
public sealed class UIHintMessage : Component
{
    public TextLabel? _text;
}
