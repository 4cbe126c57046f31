/*
 * Closes UiPool over TextLabel and adds no behaviour of its own.
 */
using Tarvex.Engine.Ui.Text;

namespace Tarvex.Common.Utility.Pools.Generic;

public sealed class TextPool : UiPool<TextLabel>
{
}
