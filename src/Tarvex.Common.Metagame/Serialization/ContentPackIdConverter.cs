/*
 * Stores content pack ids as JSON strings and rebuilds them by casting the text.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Serialization;

public sealed class ContentPackIdConverter : EntityIdConverter<ContentPackId>
{
    protected override string? ToText(ContentPackId? id) => id;

    protected override ContentPackId FromText(string? text) => (ContentPackId)text;
}
