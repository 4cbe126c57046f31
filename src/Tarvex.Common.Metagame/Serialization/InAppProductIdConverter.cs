/*
 * Maps an InAppProductId to text and back through the id type's own conversion operators.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Serialization;

public sealed class InAppProductIdConverter : EntityIdConverter<InAppProductId>
{
    protected override string? ToText(InAppProductId? id) => id;

    protected override InAppProductId FromText(string? text) => (InAppProductId)text;
}
