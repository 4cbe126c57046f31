/*
 * Reads a prop file into a PropPreset: parse the model, validate its fields, then build the
 * template from it. The order matters, because the templates index size and parse the colour
 * without checks of their own. Failures in these checks become a ContentException naming the file
 * and field.
 */
using System.Globalization;
using Tarvex.Engine.Content;
using Tarvex.Engine.Maths;

namespace Tarvex.Game.Units.Props;

/// <summary>Breakable props under content/units/props, one "*.prop.json" per prop named by its id; errors name the file and the field.</summary>
public static class PropsContent
{
    public static readonly ContentKind<PropPreset> Props = ContentKind<PropPreset>.InFolder("prop", "units/props", ".prop.json", Read).With(
        ContentRule.Range("spawnChance", 0, 100),
        ContentRule.NonEmpty("template"),
        ContentRule.NonEmpty("size"));

    public static PropPreset Read(ContentReader reader, string json, string file)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var model = reader.Parse<PropModel>(json, file);
        // When the path yields no id, the bare file name, extension included, stands in.
        var id = Props.IdOf(file)?.Value ?? Path.GetFileName(file);
        // Checked ahead of Create, which would answer an unknown name with an ArgumentException
        // that lacks the file and field.
        Builder(model.template, PropTemplates.Bodies, false, file, "template");
        Builder(model.broken, PropTemplates.Pieces, true, file, "broken");
        Builder(model.spawnItem, PropTemplates.Items, true, file, "spawnItem");
        // A null or wrongly sized array fails first, so the element test sees exactly three
        // values. [0.8, 0, 0.8] is refused, as are NaN and infinity.
        if (model.size is not { Length: 3 } || model.size.Any(static c => !(c > 0f && float.IsFinite(c))))
        {
            throw new ContentException(file, "size", "needs three sizes (x, y, z), each above 0");
        }

        // Negated so that NaN, which matches neither bound, is refused.
        if (!(model.spawnChance is >= 0f and <= 100f))
        {
            throw new ContentException(file, "spawnChance", string.Format(CultureInfo.InvariantCulture, "is {0}; it must be a percentage from 0 to 100", model.spawnChance));
        }

        try
        {
            // A null colour is turned into a FormatException so that it takes the same path as a
            // malformed one.
            Color.FromHex(model.color ?? throw new FormatException("no colour"));
        }
        catch (FormatException e)
        {
            throw new ContentException(file, "color", $"\"{model.color}\" is not a colour #RRGGBB or #RRGGBBAA", e);
        }

        return new PropPreset(id, model, PropTemplates.Create(id, model));
    }

    private static void Builder(string? name, IReadOnlyList<string> known, bool optional, string file, string field)
    {
        if ((optional && string.IsNullOrEmpty(name)) || (name is not null && known.Contains(name)))
        {
            return;
        }

        throw new ContentException(file, field, $"\"{name}\" names no prop builder; known: {string.Join(", ", known)}");
    }
}
