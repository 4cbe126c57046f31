/*
 * Maps an InAppPurchaseId to text and back through the conversion operators of the id type.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Serialization;

public sealed class InAppPurchaseIdConverter : EntityIdConverter<InAppPurchaseId>
{
    protected override string? ToText(InAppPurchaseId? id) => id;

    protected override InAppPurchaseId FromText(string? text) => (InAppPurchaseId)text;
}
