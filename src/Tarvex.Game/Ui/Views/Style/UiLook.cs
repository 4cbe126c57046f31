using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Ui.Assets;
using Tarvex.Common.Ui.Styles;
using Tarvex.Common.Utility.Localization;
using Tarvex.Engine;
using Tarvex.Engine.Content;
using Tarvex.Engine.Maths;
using Paint = Tarvex.Engine.Maths.Color;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Game.Ui.Views.Style;

/// <summary>
/// The style and the icons made ready for one world: colours by name, state tints, the style table buttons read by
/// name, the painted atlas, every sprite by id in the asset database and the resource icons. Templates built in code
/// find it through <see cref="Of"/>.
/// </summary>
public sealed class UiLook
{
    public const string AtlasName = "ui-icons";

    private readonly Dictionary<string, Paint> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, UiSprite> _sprites = new(StringComparer.Ordinal);

    private UiLook(UiStyle style, IconSet icons, IconAtlas painted, ITextureHandle atlas)
    {
        Style = style;
        Icons = icons;
        Painted = painted;
        Atlas = atlas;
        foreach (var (name, hex) in style.palette)
        {
            _colors[name] = Paint.FromHex(hex);
        }

        foreach (var (name, hex) in style.rarity)
        {
            _colors["rarity." + name] = Paint.FromHex(hex);
        }

        var states = style.states;
        States = new ColorBlock(Paint.FromHex(states.normal), Paint.FromHex(states.hover), Paint.FromHex(states.pressed), Paint.FromHex(states.disabled),
            1f, states.fadeDuration);
        Table = new UserInterfaceStyleConfig
        {
            _buttonStyles = style.buttonStyles.Select(static s => new ButtonStyleConfig
            {
                _buttonStyleType = s.kind, _mainColor = Paint.FromHex(s.main), _secondColor = Paint.FromHex(s.second),
            }).ToList(),
            _buttonSizes = style.buttonSizes.Select(static s => new ButtonSizeConfig { _buttonSize = s.size, _buttonHeight = s.height, _fontSize = s.fontSize }).ToList(),
            _viewSizes = style.viewSizes.Select(static s => new ViewSizeConfig { _viewSize = s.size, _viewWidth = s.width, _viewHeight = s.height }).ToList(),
            _buttonShadowOffset = style.buttonShadowOffset,
        };
    }

    public UiStyle Style { get; }

    public IconSet Icons { get; }

    public IconAtlas Painted { get; }

    public ITextureHandle Atlas { get; }

    /// <summary>Tints of interactables per state; focus shows the hover tint.</summary>
    public ColorBlock States { get; }

    /// <summary>The button and window table, published to the built-in resources under its name.</summary>
    public UserInterfaceStyleConfig Table { get; }

    public UiFontSizes FontSizes => Style.fontSizes;

    public AssetDatabase Assets { get; } = new();

    public ResourcesViewSettings Resources { get; } = new();

    /// <summary>Every phrase of content/localization, one database the windows' localized labels read.</summary>
    public LocalizedFrasesDatabase Phrases { get; private set; } = new();

    public IEnumerable<string> SpriteIds => _sprites.Keys;

    /// <summary>Paints the recipes and the style's own pictures into one atlas and makes every sprite of icons.json.</summary>
    public static UiLook Create(UiStyle style, IconSet icons, IUiTextures textures)
    {
        ArgumentNullException.ThrowIfNull(style);
        ArgumentNullException.ThrowIfNull(icons);
        ArgumentNullException.ThrowIfNull(textures);
        var recipes = new Dictionary<string, IconRecipe>(icons.recipes, StringComparer.Ordinal);
        foreach (var (name, recipe) in StyleRecipes(style))
        {
            recipes[name] = recipe;
        }

        var painted = IconPainter.Paint(recipes, reference => UiStyleContent.Resolve(style, reference));
        var atlas = textures.Create(AtlasName, painted.Width, painted.Height, painted.Pixels);
        var look = new UiLook(style, icons, painted, atlas);
        foreach (var name in UiSprites.Generated)
        {
            look.AddPainted(name, name);
        }

        foreach (var entry in icons.icons)
        {
            if (entry.recipe is not null)
            {
                look.AddPainted(entry.id, entry.recipe);
            }
            else
            {
                var texture = textures.Load(entry.file!);
                look.Add(entry.id, new UiSprite(texture, new UiRect(0f, 0f, texture.Width, texture.Height), entry.id));
            }
        }

        look.Resources.defaultIcon = look.Sprite(icons.defaultResourceIcon);
        foreach (var resource in icons.resources)
        {
            look.Resources.ResourceViewConfigs.Add(new ResourceViewConfig { resource = new ResourceType(resource.resource), icon = look.Sprite(resource.icon) });
        }

        return look;
    }

    /// <summary>Reads content/ui's style and icons (a bad file is a <see cref="ContentException"/>) and makes the look.</summary>
    public static UiLook Load(ContentSet content, IUiTextures textures)
    {
        ArgumentNullException.ThrowIfNull(content);
        var look = Create(content.Get(UiStyleContent.Style, UiStyleContent.StyleId), content.Get(UiStyleContent.Icons, UiStyleContent.IconsId), textures);
        var folder = content.Path("localization");
        if (Directory.Exists(folder))
        {
            look.UsePhrases(LocalizationContent.LoadFolder(folder));
        }

        return look;
    }

    /// <summary>Makes these databases' phrases the ones the windows show, merged into one.</summary>
    public void UsePhrases(IEnumerable<LocalizedFrasesDatabase> databases)
    {
        ArgumentNullException.ThrowIfNull(databases);
        var merged = new LocalizedFrasesDatabase();
        foreach (var database in databases)
        {
            merged.frases.AddRange(database.frases);
        }

        Phrases = merged;
    }

    /// <summary>The look of the world; windows built in code read their colours and sprites here.</summary>
    public static UiLook Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.TryGetFeature<UiLook>() ?? throw new InvalidOperationException("The UI look was not made for this world; the UI installer or the gallery makes it at start.");
    }

    /// <summary>Makes this the world's look and publishes the style table buttons and windows load by name.</summary>
    public void Use(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.SetFeature(this);
        BuiltInResources.Of(world).Register(UserInterfaceStyleConfig.ResourceName, Table);

        // A language switch re-applies every localized label at once, through the phrases' own event.
        using (world.MakeCurrent())
        {
            LanguageController.setLanguageEvent += OnLanguageSet;
        }
    }

    /// <summary>A palette colour ("ink"), a rarity's ("rarity.Epic") or a "#RRGGBB[AA]" text.</summary>
    public Paint Color(string name)
    {
        if (_colors.TryGetValue(name, out var color))
        {
            return color;
        }

        return name.StartsWith('#') ? Paint.FromHex(name) : throw new KeyNotFoundException($"No colour is named \"{name}\" in the UI style.");
    }

    public Paint RarityColor(Rarity rarity) => _colors["rarity." + rarity];

    public UiSprite Sprite(string id) =>
        _sprites.TryGetValue(id, out var sprite) ? sprite : throw new KeyNotFoundException($"No sprite has the id \"{id}\"; add it to ui/icons.json.");

    public bool TryGetSprite(string id, out UiSprite sprite) => _sprites.TryGetValue(id, out sprite!);

    private void OnLanguageSet() => Phrases.Setlanguage();

    private void AddPainted(string id, string recipe)
    {
        var (rect, border) = Painted.Entries[recipe];
        Add(id, new UiSprite(Atlas, rect, id, border));
    }

    private void Add(string id, UiSprite sprite)
    {
        _sprites[id] = sprite;
        Assets.SpriteAssetSet.Add(new SpriteAsset { id = id, sprite = sprite });
    }

    // The rounded panel and button: tall enough that the slices' middle carries the gradient; white, so images tint them.
    private static IEnumerable<(string, IconRecipe)> StyleRecipes(UiStyle style)
    {
        yield return (UiSprites.Panel, Rounded(style.radius.panel, style.gradient));
        yield return (UiSprites.Button, Rounded(style.radius.button, style.gradient));
        yield return (UiSprites.Disc, new IconRecipe
        {
            width = 32, height = 32,
            shapes = [new IconShape { kind = IconShapeKind.Circle, at = [16f, 16f], radius = 15f, color = "#FFFFFF" }],
        });
    }

    private static IconRecipe Rounded(float radius, UiGradient gradient)
    {
        var r = MathF.Ceiling(radius);
        var width = (int)(2 * r + 8);
        var height = (int)(2 * r + 48);
        return new IconRecipe
        {
            width = width,
            height = height,
            border = r,
            shapes =
            [
                new IconShape
                {
                    kind = IconShapeKind.Rect, at = [0f, 0f], size = [width, height], radius = radius,
                    color = Grey(gradient.top), color2 = Grey(gradient.bottom),
                },
            ],
        };
    }

    // Brightness as a grey; above 1 cannot brighten a tint, so it is clamped.
    private static string Grey(float level)
    {
        var b = (int)MathF.Round(Math.Clamp(level, 0f, 1f) * 255f);
        return $"#{b:X2}{b:X2}{b:X2}";
    }
}
