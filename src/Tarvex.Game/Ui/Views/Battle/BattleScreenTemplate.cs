/*
 * Builds the battle screen's widget tree in code and hands the live pieces to BattleScreenView,
 * which fills and moves them later. BuildView makes the flash first, because BuildHeroBar needs
 * the finished BlinkScreenEffect, then adds the hero's bar, the level bar and the pause button.
 * Numbers and colours are copied from BattleHudSettings into the components during the build, so
 * changing them afterwards does not reach a screen that already exists. Filled holds the setup
 * shared by the health and power fills.
 */
using Tarvex.Common.Ui.Styles;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui.Drawing;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Style;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>The battle screen: the hero's bar top left, the level bar top centre, the pause button top right, and the full-screen flash under them.</summary>
public sealed class BattleScreenTemplate(BattleHudSettings settings) : ViewTemplate<BattleScreenView>
{
    public const string TemplateName = "BattleScreen";
    public const float LevelBarWidth = 400f;
    public const float HealthWidth = 300f;

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, BattleScreenView view)
    {
        var window = WindowRoot(root);
        var look = UiLook.Of(root.World);

        // The image spans the whole window, so it must not be a raycast target or it could catch
        // presses meant for what lies beneath. It starts in the hidden colour.
        var flash = Image(Stretch(window, "Flash"), settings.blink.hideColor);
        flash.RaycastTarget = false;
        var blink = flash.SceneObject.AddComponent<BlinkScreenEffect>();
        blink.blinkBG = flash;
        blink.showColor = settings.blink.showColor;
        blink.hideColor = settings.blink.hideColor;
        blink.curve = settings.blink.curve;
        blink.duration = settings.blink.duration;
        blink.stopActiveAction = settings.blink.stopActiveAction;
        blink.imageAlwaysActive = settings.blink.imageAlwaysActive;

        view.playerView = BuildHeroBar(window, look, blink);

        var bar = HudLayout.Anchored(window, "LevelBar", 0.5f, 1f, 20f, -30f, LevelBarWidth, 18f);
        StyledUi.Panel(bar, "track").RaycastTarget = false;
        var fill = Image(Stretch(bar, "LevelFill", 3f), look.Color("accent"));
        fill.Type = ImageType.Filled;
        fill.FillMethod = UiFillMethod.Horizontal;
        // Starts empty; BattleScreenView.Update glides it toward the bound level progress.
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        var flag = StyledUi.Icon(HudLayout.Anchored(bar, "Flag", 1f, 0.5f, 34f, 6f, 30f, 30f), "glyph-flag");
        flag.RaycastTarget = false;
        var arrow = HudLayout.Anchored(bar, "Arrow", 0f, 0f, 0f, -24f, 26f, 26f);
        // With the pivot at its horizontal middle, the arrow is centred on the X that
        // BattleScreenView.MoveArrow writes; that method keeps the Y set here.
        arrow.Pivot = new System.Numerics.Vector2(0.5f, 0f);
        StyledUi.Icon(arrow, "glyph-arrow");
        view.levelProgress = fill;
        view.arrow = arrow;
        view.fillSpeed = settings.levelBar.fillSpeed;
        view.arrowMoveDistance = settings.levelBar.arrowMoveDistance;

        var pause = HudLayout.Anchored(window, "PauseButton", 1f, 1f, -24f, -20f, 72f, 72f);
        var button = StyledUi.Button(pause, ButtonStyleType.Neutral, ButtonSizeType.Small, string.Empty);
        StyledUi.Icon(Stretch(button.Body.RectTransform, "PauseGlyph", 14f), "glyph-pause");
        view.pauseBtn = button.Button;
    }

    /// <summary>
    /// Returns the view with its references set but not yet bound; BattleScreenView.OnBind gives it
    /// its model.
    /// </summary>
    private PlayerHealthBarView BuildHeroBar(Engine.Ui.RectTransform window, UiLook look, BlinkScreenEffect blink)
    {
        // The first 100 units hold the 88-unit portrait and a gap of 12; the health track and the
        // power blocks fill the remaining HealthWidth.
        var hero = HudLayout.Anchored(window, "HeroBar", 0f, 1f, 24f, -18f, 100f + HealthWidth, 96f);
        var heroView = hero.SceneObject.AddComponent<PlayerHealthBarView>();
        var frame = Node(hero, "Portrait", 0f, 0f, 88f, 88f);
        var disc = Image(frame, look.Color("panelEdge"));
        disc.Sprite = look.Sprite(UiSprites.Disc);
        disc.RaycastTarget = false;
        var icon = Image(Stretch(frame, "HeroIcon", 6f), Engine.Maths.Color.White);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;

        var track = Node(hero, "HealthTrack", 100f, 10f, HealthWidth, 30f);
        StyledUi.Panel(track, "track").RaycastTarget = false;
        // Both fills cover the same rectangle. The trail is created first so that the health fill
        // draws over it and the trail shows where health has dropped.
        var impact = Filled(Stretch(track, "HealthImpact", 4f), look.Color("ink"));
        var health = Filled(Stretch(track, "HealthFill", 4f), look.Color("health"));
        var bar = track.SceneObject.AddComponent<HealthBar>();
        bar.healthBar = health;
        bar.healthBarImpact = impact;
        bar.impactDelay = settings.playerHealth.impactDelay;
        bar.impactShowDuration = settings.playerHealth.impactShowDuration;

        var count = settings.powerBlocks;
        var gap = 8f;
        // The blocks and their gaps together span the health track exactly: 4 blocks give (300 - 8
        // * 3) / 4 = 69 each, so the last starts at 100 + 3 * 77 = 331 and ends at 400.
        var width = (HealthWidth - gap * (count - 1)) / count;
        var blocks = new Image[count];
        for (var i = 0; i < count; i++)
        {
            var block = Node(hero, $"PowerBlock{i}", 100f + i * (width + gap), 50f, width, 16f);
            StyledUi.Panel(block, "track").RaycastTarget = false;
            blocks[i] = Filled(Stretch(block, "PowerFill", 3f), look.Color("power"));
            blocks[i].FillAmount = 0f;
        }

        heroView.icon = icon;
        heroView.health = bar;
        heroView.blinkEffect = blink;
        heroView.powerblocks = blocks;
        return heroView;
    }

    /// <summary>
    /// Leaves FillAmount untouched, so a caller that needs an empty bar must zero it, as the power
    /// blocks do.
    /// </summary>
    private static Image Filled(Engine.Ui.RectTransform node, Engine.Maths.Color color)
    {
        var image = Image(node, color);
        image.Type = ImageType.Filled;
        image.FillMethod = UiFillMethod.Horizontal;
        image.RaycastTarget = false;
        return image;
    }
}
