/*
 * Lays out a reference sheet of the shared styling on two panels side by side. Build fills the
 * left one with buttons and labels, taking text sizes from the world's UiLook, and the right one
 * with a captioned cell per entry of that look's icon list. Both loops read their data at run
 * time, so a new button kind or icon appears without an edit here.
 */
using Tarvex.Common.Ui.Styles;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui.Text;
using Tarvex.Game.Ui.Views.Style;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Gallery.Windows;

/// <summary>The shared look: a button of every kind in both sizes, a disabled one, and every sprite id of icons.json in a grid.</summary>
public sealed class StyleWindow : ObjectTemplate
{
    public const string EntryName = "style";
    public const float IconCell = 64f;
    public const int Columns = 10;

    public override string Name => "StyleWindow";

    public override void Build(SceneObject root)
    {
        var window = WindowRoot(root);
        var look = UiLook.Of(root.World);
        var buttons = Node(window, "Buttons", 24f, 24f, 500f, 672f);
        StyledUi.Panel(buttons);
        StyledUi.LocalizedLabel(Node(buttons, "ButtonsTitle", 20f, 10f, 460f, 52f), "style_buttons", look.FontSizes.title, "ink").Font = Engine.Ui.Assets.UiFonts.Bold;
        var kinds = Enum.GetValues<ButtonStyleType>();
        // Rows start at y 70 and are 84 apart, so a seventh 64-high button ends at 638, inside the
        // 672-high panel, and an eighth would run past it. Each kind is made at the Small size;
        // Large is used once, for the CTA beside them.
        for (var i = 0; i < kinds.Length; i++)
        {
            var large = StyledUi.Button(Node(buttons, $"Button {kinds[i]}", 20f, 70f + i * 84f, 220f, 64f), kinds[i], ButtonSizeType.Small, kinds[i].ToString());
            large.Label.FontSize = look.FontSizes.body;
        }

        var play = StyledUi.Button(Node(buttons, "Large CTA", 260f, 70f, 220f, 96f), ButtonStyleType.CTA, ButtonSizeType.Large, string.Empty);
        StyledUi.Localize(play.Label, "play");
        var scope = root.AddComponent<Engine.Ui.Widgets.FocusScope>();
        scope.Main = play.Button;
        var off = StyledUi.Button(Node(buttons, "Disabled", 260f, 190f, 220f, 64f), ButtonStyleType.Neutral, ButtonSizeType.Small, string.Empty);
        StyledUi.Localize(off.Label, "disabled");
        off.Button.Interactable = false;
        StyledUi.LocalizedLabel(Node(buttons, "Body", 260f, 280f, 220f, 160f), "style_note", look.FontSizes.small, "inkDim").WordWrap = true;

        var icons = Node(window, "Icons", 548f, 24f, 708f, 672f);
        StyledUi.Panel(icons);
        var ids = look.Icons.icons.Select(static i => i.id).ToList();
        for (var i = 0; i < ids.Count; i++)
        {
            // The remainder picks the column and integer division the row: index 23 is column 3,
            // row 2, at x 14 + 3 * 69 = 221 and y 14 + 2 * 94 = 202. The extra 30 in the row step
            // leaves room for the caption.
            var (x, y) = (14f + i % Columns * (IconCell + 5f), 14f + i / Columns * (IconCell + 30f));
            var cell = Node(icons, "Icon " + ids[i], x, y, IconCell, IconCell);
            StyledUi.Panel(cell, "track");

            // The shared frames are white, for a view to tint; the per-rarity ones carry their colour.
            var tint = ids[i] is "rarity-frame" or "rarity-back" ? "rarity.Epic" : "#FFFFFF";
            StyledUi.Icon(Stretch(cell, "Picture", 6f), ids[i], tint);

            // Long ids break after their last dash.
            var dash = ids[i].LastIndexOf('-');
            // "skill-ultimate" has 14 characters and becomes "skill-" over "ultimate". Ids of 12
            // or fewer, or with no dash past the first character, stay on one line.
            var text = ids[i].Length > 12 && dash > 0 ? ids[i][..(dash + 1)] + "\n" + ids[i][(dash + 1)..] : ids[i];
            var caption = StyledUi.Label(Node(icons, "Caption " + ids[i], x - 2f, y + IconCell + 1f, IconCell + 4f, 26f), text, 10f, "inkDim", HorizontalTextAlignment.Center);
            caption.RichText = false;
            caption.WordWrap = false;
            caption.BestFit = true;
            caption.MinFontSize = 6f;
            caption.MaxFontSize = 10f;
        }
    }
}
