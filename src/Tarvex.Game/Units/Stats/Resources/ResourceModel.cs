/*
 * Pairs a resource id, held as a plain string, with an integer amount. Id is built from the string
 * at each read, so a changed field shows at once.
 */
using System.Globalization;
using Tarvex.Common.Ui.Assets;

namespace Tarvex.Game.Units.Stats.Resources;

/// <summary>An amount of one resource.</summary>
public sealed class ResourceModel
{
    public string resource = string.Empty;
    public int amount;

    public ResourceModel()
    {
    }

    public ResourceModel(ResourceId id, int amount)
    {
        resource = id.Id;
        this.amount = amount;
    }

    public ResourceId Id => new(resource);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}({1})", Id, amount);
}
