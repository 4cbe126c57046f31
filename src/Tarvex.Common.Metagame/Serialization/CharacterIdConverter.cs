/*
 * Converts character ids to JSON strings and back through the id type's own string conversions.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Serialization;

public sealed class CharacterIdConverter : EntityIdConverter<CharacterId>
{
    protected override string? ToText(CharacterId? id) => id;

    protected override CharacterId FromText(string? text) => (CharacterId)text;
}
