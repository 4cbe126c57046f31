/*
 * Turns the combat message JSON into the settings that decide which messages are shown and how.
 * Read parses the text into the nested Data, Entry and View classes, whose field initialisers are
 * the defaults for omitted values, then converts them: type lists become flag masks and each View
 * becomes a MessageViewSettings. Input that cannot be converted raises a ContentException naming
 * the file and the path of the offending value, which is why the path is passed down through
 * ToSettings and Gradient.
 */
using System.Numerics;
using Tarvex.Engine.Maths;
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
            defaultView = data.defaultView?.ToSettings(file, "defaultView"),
        };
        // Entries are added in file order, which matters because GetViewSettings returns the first
        // one that matches.
        for (var i = 0; i < data.viewSettingsMap.Length; i++)
        {
            var entry = data.viewSettingsMap[i];
            // An empty list would fold to None and name no message type, so it is refused with its
            // index, for example viewSettingsMap[2].types.
            if (entry.types.Length == 0)
            {
                throw new ContentException(file, $"viewSettingsMap[{i}].types", "is empty; at least one message type is needed");
            }

            settings.ViewSettingsMap.Add(new(new MessageViewCondition(Mask(entry.types), entry.unitReceiver), entry.view.ToSettings(file, $"viewSettingsMap[{i}].view")));
        }

        return settings;
    }

    /// <summary>
    /// ORs the listed types into one flags value, so a repeated type changes nothing and an empty
    /// list gives None.
    /// </summary>
    private static CombatMessageType Mask(CombatMessageType[] types) => types.Aggregate(CombatMessageType.None, static (mask, type) => mask | type);

    public sealed class Data
    {
        public HumanBodyBones spawnLabelOnUnitBone = HumanBodyBones.Chest;
        public CombatMessageType[] availableTypes = [];
        /// <summary>
        /// When omitted it stays null, and an allowed message that matches no entry then gets no
        /// look.
        /// </summary>
        public View? defaultView;
        public Entry[] viewSettingsMap = [];
    }

    public sealed class Entry
    {
        public CombatMessageType[] types = [];
        public UnitType unitReceiver;
        public View view = new();
    }

    /// <summary>
    /// A look as written: colour stops spread evenly over the label's life, one lifetime, one scale, a tilt either way
    /// up to <see cref="rotation"/> degrees and the drift's x and y (its first two numbers).
    /// </summary>
    public sealed class View
    {
        public string[] textGradient = ["#ffffff"];
        public string[] outlineGradient = ["#000000"];
        public string messageFormat = "{0}";
        public float lifetime = 1f;
        public float size = 1f;
        public float rotation;
        public float[] moveOffset = [0f, 0f, 0f, 0f];

        /// <summary>
        /// Builds the runtime look; path is this view's place in the document and prefixes the
        /// field names in errors.
        /// </summary>
        public MessageViewSettings ToSettings(string file, string path)
        {
            // All four numbers must be present, although only the first two are used below.
            if (moveOffset.Length != 4)
            {
                throw new ContentException(file, path + ".moveOffset", $"expected four numbers, found {moveOffset.Length}");
            }

            // The vectors hold ranges as pairs. Lifetime, size and drift repeat one number, so
            // they do not vary: a moveOffset of [1, 2, 0, 0] becomes (1, 1, 2, 2). Rotation 10
            // becomes (-10, 10).
            return new MessageViewSettings
            {
                textColor = Gradient(textGradient, file, path + ".textGradient"),
                outlineColor = Gradient(outlineGradient, file, path + ".outlineGradient"),
                messageFormat = messageFormat,
                lifetime = new Vector2(lifetime, lifetime),
                size = new Vector2(size, size),
                rotation = new Vector2(-rotation, rotation),
                moveOffset = new Vector4(moveOffset[0], moveOffset[0], moveOffset[1], moveOffset[1]),
            };
        }

        /// <summary>
        /// Spaces the stops evenly from 0 to 1 and splits each into a colour key and an alpha key
        /// at the same time.
        /// </summary>
        private static Gradient Gradient(string[] stops, string file, string path)
        {
            if (stops.Length == 0)
            {
                throw new ContentException(file, path, "is empty; at least one colour is needed");
            }

            var colors = new List<Gradient.ColorKey>();
            var alphas = new List<Gradient.AlphaKey>();
            for (var i = 0; i < stops.Length; i++)
            {
                Color color;
                try
                {
                    color = Color.FromHex(stops[i] ?? string.Empty);
                }
                catch (FormatException)
                {
                    throw new ContentException(file, $"{path}[{i}]", $"\"{stops[i]}\" is not a colour as \"#rrggbb\" or \"#rrggbbaa\"");
                }

                // Three stops land at 0, 0.5 and 1. A single stop is placed at 0 because the
                // division would be 0 by 0, which gives NaN.
                var time = stops.Length == 1 ? 0f : i / (float)(stops.Length - 1);
                // Transparency travels only in the alpha keys, so the colour key is made opaque.
                colors.Add(new(color with { A = 1f }, time));
                alphas.Add(new(color.A, time));
            }

            return new Gradient { ColorKeys = colors, AlphaKeys = alphas };
        }
    }
}
