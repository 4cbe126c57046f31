/*
 * Maps an OfferId to text and back through its type's own conversion operators.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Serialization;

public sealed class OfferIdConverter : EntityIdConverter<OfferId>
{
    protected override string? ToText(OfferId? id) => id;

    protected override OfferId FromText(string? text) => (OfferId)text;
}
