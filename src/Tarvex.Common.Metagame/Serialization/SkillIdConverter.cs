/*
 * Maps a SkillId to text and back through its type's own conversion operators.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Serialization;

public sealed class SkillIdConverter : EntityIdConverter<SkillId>
{
    protected override string? ToText(SkillId? id) => id;

    protected override SkillId FromText(string? text) => (SkillId)text;
}
