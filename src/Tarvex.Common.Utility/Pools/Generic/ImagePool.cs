/*
 * Closes UiPool over Image and adds no behaviour of its own.
 */
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Common.Utility.Pools.Generic;

public sealed class ImagePool : UiPool<Image>
{
}
