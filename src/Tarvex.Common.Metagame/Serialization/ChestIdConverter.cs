/*
 * Lets chest ids appear in JSON as plain strings, using the id type's conversions.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Serialization;

public sealed class ChestIdConverter : EntityIdConverter<ChestId>
{
    protected override string? ToText(ChestId? id) => id;

    protected override ChestId FromText(string? text) => (ChestId)text;
}
