using Tarvex.Common.Ui.Styles;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Game.Ui.Views.Style;

/// <summary>A button built by <see cref="StyledUi.Button"/>: the control, its label and the template that styles it.</summary>
public sealed record StyledButton(Button Button, TextLabel Label, ButtonTemplate Template, Image Body, Image Rim);
