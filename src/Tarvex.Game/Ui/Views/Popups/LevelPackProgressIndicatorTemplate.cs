/*
 * Builds one cell of the level strip and gives its view the parts and looks to choose from.
 * BuildView stacks the frame, picture, number and boss label, then stores a sprite and a text
 * colour for each of the won, current and coming cases. Nothing is chosen here: the view's Init
 * picks by state and resizes the cell to the picture.
 */
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Text;
using Tarvex.Game.Ui.Views.Style;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>One level of the strip: the current level's frame behind the picture, the number or the boss mark on it.</summary>
public sealed class LevelPackProgressIndicatorTemplate : ViewTemplate<LevelPackProgressIndicatorView>
{
    public const string TemplateName = "LevelPackProgressIndicator";
    public const float Size = 74f;

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, LevelPackProgressIndicatorView view)
    {
        var look = UiLook.Of(root.World);
        var cell = root.RectTransform();
        // Only a starting size: once a picture is set, Init makes the cell its width plus
        // CellPadding, and its height.
        cell.SizeDelta = new System.Numerics.Vector2(Size, Size);

        // Starts at 114 by 90 (74 + 40, 74 + 16). Init later replaces the width alone, so this
        // height stays.
        var frame = ViewLayout.Pinned(cell, "CurrentFrame", 0.5f, 0.5f, 0f, 0f, Size + LevelPackProgressIndicatorView.FramePadding, Size + 16f);
        view.currentFrame = StyledUi.Panel(frame, "warning");
        view.currentFrame.RaycastTarget = false;
        var icon = ViewLayout.Pinned(cell, "Icon", 0.5f, 0.5f, 0f, 0f, 64f, 64f);
        view.icon = Image(icon, Engine.Maths.Color.White);
        view.icon.RaycastTarget = false;
        view.levelNumberText = StyledUi.Label(Stretch(cell, "LevelNumber"), "0", look.FontSizes.button, "ink", HorizontalTextAlignment.Center);
        view.levelNumberText.Font = UiFonts.Bold;
        var boss = StyledUi.LocalizedLabel(ViewLayout.Pinned(cell, "BossText", 0.5f, 0f, 0f, -26f, 120f, 28f), "level_boss", look.FontSizes.small, "bad", HorizontalTextAlignment.Center);
        view.bossText = boss.SceneObject;

        // Sprites and colours work in pairs, used for ordinary levels; boss and promo levels take
        // their picture from LevelImage instead.
        view.completeSprite = look.Sprite("level-complete");
        view.currentSprite = look.Sprite("level-current");
        view.nextSprite = look.Sprite("level-next");
        view.completeTextColor = look.Color("ink");
        view.currentTextColor = look.Color("track");
        view.nextTextColor = look.Color("inkDim");
    }
}
