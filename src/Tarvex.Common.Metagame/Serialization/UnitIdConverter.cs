/*
 * Maps a UnitId to text and back through its type's own conversion operators.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Serialization;

public sealed class UnitIdConverter : EntityIdConverter<UnitId>
{
    protected override string? ToText(UnitId? id) => id;

    protected override UnitId FromText(string? text) => (UnitId)text;
}
