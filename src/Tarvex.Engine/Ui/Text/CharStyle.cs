using Tarvex.Engine.Maths;
using Tarvex.Engine.Ui.Drawing;

namespace Tarvex.Engine.Ui.Text;

/// <summary>The style one character of a rich text carries; runs break where it changes.</summary>
internal readonly record struct CharStyle(UiTextStyle Flags, Color Color, bool HasColor, int Link);
