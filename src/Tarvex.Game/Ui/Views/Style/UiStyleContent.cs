/*
 * Turns the style and icon JSON of content/ui into a UiStyle and an IconSet. Style and Icons tie
 * each file to its read method and to the range and enum rules on single fields, while ReadStyle
 * and ReadIcons parse the text and then check what spans several fields: required names,
 * duplicates and references. The first problem found ends the read with a ContentException naming
 * the file and the field. UiLook.Create later indexes colours, recipes and sprites by name with no
 * fallback, so it leans on these checks. Resolve comes after them, turning a recipe's colour
 * reference into a colour of a given style.
 */
using System.Globalization;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Ui.Styles;
using Tarvex.Engine.Content;
using Tarvex.Engine.Maths;

namespace Tarvex.Game.Ui.Views.Style;

/// <summary>The style and icon files of content/ui; errors name the file and the field, and nothing of a bad file is used.</summary>
public static class UiStyleContent
{
    /// <summary>Colours every window takes by name.</summary>
    public static readonly string[] PaletteNames =
        ["backdrop", "panel", "panelEdge", "track", "ink", "inkDim", "accent", "good", "bad", "warning", "overlay", "cash"];

    /// <summary>
    /// Limits on single fields; how the font sizes relate to each other and whether the lists are
    /// complete is left to ReadStyle. The radius limit also bounds the painted panel: at 64,
    /// UiLook.Rounded makes a picture of 2 * 64 + 8 = 136 by 2 * 64 + 48 = 176.
    /// </summary>
    public static readonly ContentKind<UiStyle> Style = ContentKind<UiStyle>.File("ui style", "ui", "style.json", ReadStyle).With(
        ContentRule.Range("radius.panel", 0, 64),
        ContentRule.Range("radius.button", 0, 64),
        ContentRule.Range("gradient.top", 0, 1),
        ContentRule.Range("gradient.bottom", 0, 1),
        ContentRule.Range("states.fadeDuration", 0, ContentLimits.Duration),
        ContentRule.Above("fontSizes.min", 0, 400),
        ContentRule.Above("fontSizes.small", 0, 400),
        ContentRule.Above("fontSizes.body", 0, 400),
        ContentRule.Above("fontSizes.button", 0, 400),
        ContentRule.Above("fontSizes.title", 0, 400),
        ContentRule.Above("fontSizes.max", 0, 400),
        ContentRule.Above("buttonSizes[*].height", 0, 2000),
        ContentRule.Above("buttonSizes[*].fontSize", 0, 400),
        ContentRule.Above("viewSizes[*].width", 0, 4000),
        ContentRule.Above("viewSizes[*].height", 0, 4000),
        ContentRule.Enum<ButtonStyleType>("buttonStyles[*].kind", required: true),
        ContentRule.Enum<ButtonSizeType>("buttonSizes[*].size", required: true),
        ContentRule.Enum<ViewSizeType>("viewSizes[*].size", required: true));

    /// <summary>
    /// UiLook.Load asks the content set for Style under this id, and for Icons under IconsId.
    /// </summary>
    public static readonly ContentId<UiStyle> StyleId = new("style");

    /// <summary>
    /// The stars stand for every recipe name and every list index. Which of radius, width, size or
    /// points a shape must have depends on its kind, so Shape decides that.
    /// </summary>
    public static readonly ContentKind<IconSet> Icons = ContentKind<IconSet>.File("ui icons", "ui", "icons.json", ReadIcons).With(
        ContentRule.Range("recipes.*.width", 1, 512),
        ContentRule.Range("recipes.*.height", 1, 512),
        ContentRule.Range("recipes.*.border", 0, 256),
        ContentRule.Enum<IconShapeKind>("recipes.*.shapes[*].kind", required: true),
        ContentRule.Range("recipes.*.shapes[*].radius", 0, 512),
        ContentRule.Range("recipes.*.shapes[*].width", 0, 512),
        ContentRule.NonEmpty("icons"));

    public static readonly ContentId<IconSet> IconsId = new("icons");

    /// <summary>
    /// Parses first, then checks names, colours, list coverage and font sizes in that order, so a
    /// file with several mistakes reports only the earliest. The style is returned as parsed:
    /// colours stay texts, and UiLook's constructor converts them again.
    /// </summary>
    public static UiStyle ReadStyle(ContentReader reader, string json, string file)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var style = reader.Parse<UiStyle>(json, file);
        // Only presence of the key is tested here; a null or malformed value is caught by the next
        // loop, which also covers extra colours beyond PaletteNames.
        foreach (var name in PaletteNames)
        {
            if (!style.palette.ContainsKey(name))
            {
                throw new ContentException(file, "palette." + name, "the colour is missing; every window names it");
            }
        }

        foreach (var (name, hex) in style.palette)
        {
            ParseColor(hex, file, "palette." + name);
        }

        // UiLook.RarityColor indexes its dictionary directly, so each Rarity value needs an entry.
        // A null value counts as missing, like an absent key.
        foreach (var rarity in Enum.GetNames<Rarity>())
        {
            ParseColor(style.rarity.GetValueOrDefault(rarity) ?? throw new ContentException(file, "rarity." + rarity, "the rarity colour is missing"), file, "rarity." + rarity);
        }

        // The body throws at once, so this loop reports the first unknown key. Names are matched
        // with case, so a key differing from a rarity only in case is refused too.
        foreach (var name in style.rarity.Keys.Where(static k => !Enum.IsDefined(typeof(Rarity), k)))
        {
            throw new ContentException(file, "rarity." + name, "is not a rarity (" + string.Join(", ", Enum.GetNames<Rarity>()) + ")");
        }

        ParseColor(style.states.normal, file, "states.normal");
        ParseColor(style.states.hover, file, "states.hover");
        ParseColor(style.states.pressed, file, "states.pressed");
        ParseColor(style.states.disabled, file, "states.disabled");
        for (var i = 0; i < style.buttonStyles.Count; i++)
        {
            ParseColor(style.buttonStyles[i].main, file, $"buttonStyles[{i}].main");
            ParseColor(style.buttonStyles[i].second, file, $"buttonStyles[{i}].second");
        }

        // UiLook copies these three lists into the table that buttons and windows read, so each
        // enum value must have its entry by then.
        Every(style.buttonStyles.Select(static s => s.kind), file, "buttonStyles");
        Every(style.buttonSizes.Select(static s => s.size), file, "buttonSizes");
        Every(style.viewSizes.Select(static s => s.size), file, "viewSizes");
        var sizes = style.fontSizes;
        // Written as a negated comparison so that NaN, which fails any comparison, is refused as
        // well.
        if (!(sizes.min <= sizes.max))
        {
            throw new ContentException(file, "fontSizes.min", string.Create(CultureInfo.InvariantCulture, $"{sizes.min} is above the largest size {sizes.max}"));
        }

        // StyledUi uses min as the lower bound of shrinking labels and the label's own size as the
        // upper one, so a named size under min would turn that range around. With the default 14
        // to 56, a title of 44 passes and one of 60 is refused.
        foreach (var (name, value) in new[] { ("small", sizes.small), ("body", sizes.body), ("button", sizes.button), ("title", sizes.title) })
        {
            if (value < sizes.min || value > sizes.max)
            {
                throw new ContentException(file, "fontSizes." + name, string.Create(CultureInfo.InvariantCulture, $"{value} is outside the sizes from {sizes.min} to {sizes.max}"));
            }
        }

        return style;
    }

    /// <summary>
    /// Recipes are checked before icons, and icons before resources, because each later part refers
    /// to names of the earlier one. Shape colours are not looked at here, as no style is at hand;
    /// they are resolved when the atlas is painted.
    /// </summary>
    public static IconSet ReadIcons(ContentReader reader, string json, string file)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var set = reader.Parse<IconSet>(json, file);
        foreach (var (name, recipe) in set.recipes)
        {
            var path = "recipes." + name;
            // UiLook.Create writes the style's own recipes over those of the file, so a recipe
            // with such a name would be silently replaced.
            if (UiSprites.Generated.Contains(name))
            {
                throw new ContentException(file, path, "the name is taken by a picture painted from the style");
            }

            if (recipe is null || recipe.shapes.Count == 0)
            {
                throw new ContentException(file, path + ".shapes", "a recipe needs at least one shape");
            }

            // The border is cut from both sides, so twice its width must fit the shorter side: for
            // a 32 by 48 recipe a border of 17 needs 34 and is refused.
            if (recipe.border * 2 > Math.Min(recipe.width, recipe.height))
            {
                throw new ContentException(file, path + ".border", "the slice border leaves no middle");
            }

            for (var i = 0; i < recipe.shapes.Count; i++)
            {
                Shape(recipe.shapes[i], file, $"{path}.shapes[{i}]");
            }
        }

        // Collects the accepted sprite ids, which the default icon and the resources are checked
        // against further down.
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < set.icons.Count; i++)
        {
            var entry = set.icons[i];
            var path = $"icons[{i}]";
            if (string.IsNullOrEmpty(entry?.id))
            {
                throw new ContentException(file, path + ".id", "a sprite id is needed");
            }

            // Generated ids count as taken because UiLook.Create adds those sprites first, and an
            // icon with the same id would replace one of them.
            if (!ids.Add(entry.id) || UiSprites.Generated.Contains(entry.id))
            {
                throw new ContentException(file, path + ".id", $"sprite id \"{entry.id}\" is given twice");
            }

            // True when both are null or both are given, so exactly one source passes.
            // UiLook.Create depends on it: without a recipe it loads the file with no null check.
            if ((entry.recipe is null) == (entry.file is null))
            {
                throw new ContentException(file, path, "give either a recipe or an image file");
            }

            if (entry.recipe is not null && !set.recipes.ContainsKey(entry.recipe))
            {
                throw new ContentException(file, path + ".recipe", $"no recipe is named \"{entry.recipe}\"");
            }

            // Refuses an empty key, a rooted path and any key with two dots in a row, even inside
            // a file name such as "a..b.png".
            if (entry.file is not null && (entry.file.Length == 0 || Path.IsPathRooted(entry.file) || entry.file.Contains("..", StringComparison.Ordinal)))
            {
                throw new ContentException(file, path + ".file", $"\"{entry.file}\" is not a content key inside the content folder");
            }
        }

        // Generated ids are allowed here, unlike in the icon list, since UiLook.Create has those
        // sprites ready before it looks up the default icon.
        if (!ids.Contains(set.defaultResourceIcon) && !UiSprites.Generated.Contains(set.defaultResourceIcon))
        {
            throw new ContentException(file, "defaultResourceIcon", $"unknown sprite id \"{set.defaultResourceIcon}\"");
        }

        for (var i = 0; i < set.resources.Count; i++)
        {
            // A null entry or icon becomes a text that matches no id, so it ends in a
            // ContentException rather than a null reference.
            var icon = set.resources[i]?.icon ?? string.Empty;
            if (string.IsNullOrEmpty(set.resources[i]?.resource))
            {
                throw new ContentException(file, $"resources[{i}].resource", "a resource id is needed");
            }

            if (!ids.Contains(icon) && !UiSprites.Generated.Contains(icon))
            {
                throw new ContentException(file, $"resources[{i}].icon", $"unknown sprite id \"{icon}\"");
            }
        }

        return set;
    }

    /// <summary>A colour of a recipe or a view: "#RRGGBB[AA]", a palette name, or "rarity." and a rarity.</summary>
    public static Color Resolve(UiStyle style, string reference)
    {
        ArgumentNullException.ThrowIfNull(style);
        ArgumentNullException.ThrowIfNull(reference);
        if (reference.StartsWith('#'))
        {
            return Color.FromHex(reference);
        }

        // "rarity.Epic" is cut to "Epic" and sought among the rarity colours. If it is not there,
        // the whole reference is still tried as a palette name below.
        if (reference.StartsWith("rarity.", StringComparison.Ordinal) && style.rarity.TryGetValue(reference["rarity.".Length..], out var rarity))
        {
            return Color.FromHex(rarity);
        }

        return style.palette.TryGetValue(reference, out var hex)
            ? Color.FromHex(hex)
            : throw new KeyNotFoundException($"No colour is named \"{reference}\".");
    }

    /// <summary>Whether a recipe's colour names a colour the style has; the style's own names are checked with it.</summary>
    public static bool IsKnownColor(UiStyle style, string reference)
    {
        // Runs Resolve only to see whether it throws. A null argument also gives false, because
        // ArgumentNullException is an ArgumentException.
        try
        {
            Resolve(style, reference);
            return true;
        }
        catch (Exception e) when (e is FormatException or KeyNotFoundException or OverflowException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>
    /// Checks one shape of a recipe by its kind; the path, such as "recipes.coin.shapes[0]", goes
    /// in front of the field in each error.
    /// </summary>
    private static void Shape(IconShape shape, string file, string path)
    {
        var needsAt = shape.kind is IconShapeKind.Circle or IconShapeKind.Ring or IconShapeKind.Rect;
        // The list pattern fails for null as well as for any length other than two.
        if (needsAt && shape.at is not [_, _])
        {
            throw new ContentException(file, path + ".at", "expected [x, y]");
        }

        if (shape.kind == IconShapeKind.Rect && shape.size is not [> 0f, > 0f])
        {
            throw new ContentException(file, path + ".size", "expected [width, height], both above 0");
        }

        // The negated comparison refuses NaN along with zero and negative values; the width check
        // below works the same way.
        if (shape.kind is IconShapeKind.Circle or IconShapeKind.Ring && !(shape.radius > 0f))
        {
            throw new ContentException(file, path + ".radius", "a circle needs a radius above 0");
        }

        if (shape.kind is IconShapeKind.Ring or IconShapeKind.Stroke && !(shape.width > 0f))
        {
            throw new ContentException(file, path + ".width", "a line needs a width above 0");
        }

        // Points are flat x, y numbers, so a polygon needs at least 3 * 2 = 6 of them and a stroke
        // 2 * 2 = 4; an odd count leaves an x without its y.
        var minPoints = shape.kind == IconShapeKind.Polygon ? 3 : 2;
        if (shape.kind is IconShapeKind.Polygon or IconShapeKind.Stroke && (shape.points is null || shape.points.Length % 2 != 0 || shape.points.Length < minPoints * 2))
        {
            throw new ContentException(file, path + ".points", $"expected at least {minPoints} x, y pairs");
        }

        // Covers all coordinates given, even in fields the shape's kind does not require; absent
        // arrays count as empty. Exactly 4096 in either direction still passes.
        foreach (var value in (shape.at ?? []).Concat(shape.size ?? []).Concat(shape.points ?? []))
        {
            if (!float.IsFinite(value) || Math.Abs(value) > 4096f)
            {
                throw new ContentException(file, path, string.Create(CultureInfo.InvariantCulture, $"the coordinate {value} is out of range"));
            }
        }
    }

    /// <summary>
    /// Requires an entry for each value of the enum and names the first one missing, so adding a
    /// value to one of these enums makes existing style files fail until they list it.
    /// </summary>
    private static void Every<TEnum>(IEnumerable<TEnum> kinds, string file, string path)
        where TEnum : struct, Enum
    {
        var listed = kinds.ToList();
        foreach (var kind in Enum.GetValues<TEnum>())
        {
            if (!listed.Contains(kind))
            {
                throw new ContentException(file, path, $"has no entry for {kind}");
            }
        }
    }

    /// <summary>
    /// Parses only to test the text and drops the colour. Null is thrown as a FormatException
    /// inside the try, so it gets the same error, with the field's path, as malformed text.
    /// </summary>
    private static void ParseColor(string? hex, string file, string path)
    {
        try
        {
            Color.FromHex(hex ?? throw new FormatException("no colour"));
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
        {
            throw new ContentException(file, path, $"\"{hex}\" is not a colour (#RRGGBB or #RRGGBBAA)");
        }
    }
}
