using Tarvex.Game.Ui.Views.Battle;
using Tarvex.Engine.Animation;
using Tarvex.Engine.Content;
using Tarvex.Game.Units;

namespace Tarvex.Game.Flow;

/// <summary>
/// The combat message looks, combat/messages-view.json: message types by name (an unknown name is refused where it
/// stands), each map entry a list of types about one side with its look.
/// </summary>
public static class CombatMessagesViewContent
{
    public static readonly ContentKind<CombatMessagesViewSettings> Settings =
        ContentKind<CombatMessagesViewSettings>.File("combat messages view", "combat", "messages-view.json", Read).With(
            ContentRule.Enum<HumanBodyBones>("spawnLabelOnUnitBone"),
            ContentRule.Range("..lifetime", 0, ContentLimits.Duration),
            ContentRule.Range("..size", 0, 100),
            ContentRule.Required("availableTypes"),
            ContentRule.Required("viewSettingsMap"));

    public static readonly ContentId<CombatMessagesViewSettings> SettingsId = new("messages-view");

    public static CombatMessagesViewSettings Read(ContentReader reader, string json, string file)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var data = reader.Parse<Data>(json, file);
        var settings = new CombatMessagesViewSettings
        {
            spawnLabelOnUnitBone = data.spawnLabelOnUnitBone,
            availableTypes = Mask(data.availableTypes),
            defaultView = data.defaultView,
        };
        for (var i = 0; i < data.viewSettingsMap.Length; i++)
        {
            var entry = data.viewSettingsMap[i];
            if (entry.types.Length == 0)
            {
                throw new ContentException(file, $"viewSettingsMap[{i}].types", "is empty; at least one message type is needed");
            }

            settings.ViewSettingsMap.Add(new(new MessageViewCondition(Mask(entry.types), entry.unitReceiver), entry.view));
        }

        return settings;
    }

    private static CombatMessageType Mask(CombatMessageType[] types) => types.Aggregate(CombatMessageType.None, static (mask, type) => mask | type);

    public sealed class Data
    {
        public HumanBodyBones spawnLabelOnUnitBone = HumanBodyBones.Chest;
        public CombatMessageType[] availableTypes = [];
        public MessageViewSettings? defaultView;
        public Entry[] viewSettingsMap = [];
    }

    public sealed class Entry
    {
        public CombatMessageType[] types = [];
        public UnitType unitReceiver;
        public MessageViewSettings view = new();
    }
}
