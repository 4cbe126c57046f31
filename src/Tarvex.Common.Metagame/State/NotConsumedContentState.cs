/*
 * Keeps chest drop results in the save; the list starts empty.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.State;

/// <summary>Pending chest drops.</summary>
public class NotConsumedContentState
{
    public List<ChestDropResult> ChestDropResults { get; set; } = new();
}
