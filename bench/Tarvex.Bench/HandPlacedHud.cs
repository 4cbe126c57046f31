/*
 * Draws the battle HUD without the view layer, so that its frame cost can be set beside that of
 * the real one. The constructor creates the nodes once and keeps references to the parts that
 * change: cooldown panels, enemy bars, the stick and two combo labels. Step then writes one
 * frame's driver values into them and copies the stick's direction out. The combo count and its
 * pulse carry over between calls, so each frame must be passed once and in order. The private
 * helpers make the repeated pieces, such as discs and fills.
 */
using System.Numerics;
using Tarvex.Common.Ui.Styles;
using Tarvex.Common.Utility.ScreenFit;
using Tarvex.Common.Utility.Widgets;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Rendering;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Drawing;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Battle;
using Tarvex.Game.Ui.Views.Style;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Bench;

/// <summary>
/// The battle HUD's widgets placed by hand on their own canvas, node for node as the battle templates place them,
/// with no views, bindings or layout groups; <see cref="Step"/> does by hand each frame what the models and views do.
/// </summary>
public sealed class HandPlacedHud
{
    private readonly CooldownPanel[] _cooldowns = new CooldownPanel[BattleHudBenchmark.Cooldowns];
    private readonly RectTransform[] _bars = new RectTransform[BattleHudBenchmark.Enemies];
    private readonly Joystick _stick;
    private readonly TextLabel _count;
    private readonly TextLabel _hits;
    private readonly ComboMeterSettings _combo;
    /// <summary>
    /// Caches each count's text under its number, so a count reached again after a break creates no
    /// new string. The indexes run from 0 to 999.
    /// </summary>
    private readonly string[] _counts = new string[1000];
    private readonly Camera _camera;
    private readonly CameraProjection _projection;
    /// <summary>
    /// Seconds since the latest hit while the count label pulses; -1 means that no pulse is
    /// running.
    /// </summary>
    private float _pulse = -1f;
    private int _hitCount;

    public HandPlacedHud(Canvas canvas, BattleHudSettings settings, ComboMeterSettings combo, Camera camera)
    {
        Canvas = canvas;
        _combo = combo;
        _camera = camera;
        _projection = new CameraProjection(camera);
        var look = UiLook.Of(canvas.World);
        var window = Stretch(canvas.RectTransform, "HandHud");
        Image(Stretch(window, "Flash"), settings.blink.hideColor).Enabled = false;
        BuildHeroBar(window, look, settings);
        var levelBar = HudLayout.Anchored(window, "LevelBar", 0.5f, 1f, 20f, -30f, BattleScreenTemplate.LevelBarWidth, 18f);
        StyledUi.Panel(levelBar, "track");
        Filled(Stretch(levelBar, "LevelFill", 3f), look.Color("accent")).FillAmount = 0.45f;
        StyledUi.Icon(HudLayout.Anchored(levelBar, "Flag", 1f, 0.5f, 34f, 6f, 30f, 30f), "glyph-flag");
        // The offset uses the same 0.45 as the level fill, which keeps the arrow near the end of
        // the filled part; change the two together.
        var arrow = HudLayout.Anchored(levelBar, "Arrow", 0f, 0f, 0.45f * BattleScreenTemplate.LevelBarWidth, -24f, 26f, 26f);
        StyledUi.Icon(arrow, "glyph-arrow");
        var pause = StyledUi.Button(HudLayout.Anchored(window, "PauseButton", 1f, 1f, -24f, -20f, 72f, 72f), ButtonStyleType.Neutral, ButtonSizeType.Small, string.Empty);
        StyledUi.Icon(Stretch(pause.Body.RectTransform, "PauseGlyph", 14f), "glyph-pause");

        var stickNode = HudLayout.Anchored(window, "Stick", 0f, 0f, 56f, 48f, InputPopupTemplate.StickSize, InputPopupTemplate.StickSize);
        Image(stickNode, Color.White).Sprite = look.Sprite("stick-base");
        var knob = HudLayout.Centered(stickNode, "StickKnob", 0f, 0f, 104f, 104f);
        Image(knob, Color.White).Sprite = look.Sprite("stick-knob");
        _stick = stickNode.SceneObject.AddComponent<Joystick>();
        _stick.Handle = knob;
        _stick.HandleRange = 0.6f;

        var main = HudLayout.Anchored(window, "AttackButton", 1f, 0f, -60f, 48f, InputPopupTemplate.MainButtonSize, InputPopupTemplate.MainButtonSize);
        _cooldowns[0] = Button(main, look, settings, "skill-attack", "J", 40f);
        // The main button sits at the window's lower right corner, so its centre is half a size
        // further left and up: a size of 200 would give (-160, 148). The other slots circle this
        // point.
        var centre = new Vector2(-60f - InputPopupTemplate.MainButtonSize * 0.5f, 48f + InputPopupTemplate.MainButtonSize * 0.5f);
        string[] icons = ["skill-web", "skill-evade", "skill-ultimate", "skill-pull"];
        string[] keys = ["K", "L", "Space", "U"];
        // Index 0 is the main button, so the slots start at 1 and use entry i - 1; each slot needs
        // an icon, a key and an angle.
        for (var i = 1; i < _cooldowns.Length; i++)
        {
            var angle = InputPopupTemplate.SlotAngles[i - 1] * MathF.PI / 180f;
            var at = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * InputPopupTemplate.SlotRadius;
            var size = InputPopupTemplate.SlotSize;
            // The computed point is the slot's centre, but Anchored places its lower right corner,
            // hence half a size right and down: (-300, 150) with size 100 gives (-250, 100).
            var slot = HudLayout.Anchored(window, $"SkillSlot{i}", 1f, 0f, at.X + size * 0.5f, at.Y - size * 0.5f, size, size);
            _cooldowns[i] = Button(Stretch(slot, "SkillInput"), look, settings, icons[i - 1], keys[i - 1], 30f);
        }

        var bars = Stretch(window, "Bars");
        for (var e = 0; e < _bars.Length; e++)
        {
            var bar = canvas.World.CreateUiNode("EnemyHealth", bars);
            bar.SizeDelta = new Vector2(EnemyHealthTemplate.Width, EnemyHealthTemplate.Height);
            Image(bar, look.Color("track"));
            // Both fills keep their amounts, because Step moves the bars but does not change their
            // health.
            Filled(Stretch(bar, "EnemyImpact", 2f), look.Color("ink")).FillAmount = 0.7f;
            Filled(Stretch(bar, "EnemyFill", 2f), look.Color("bad")).FillAmount = 0.6f;
            _bars[e] = bar;
        }

        var meter = HudLayout.Anchored(window, "ComboMeter", 1f, 0.5f, -40f, 110f, 300f, 200f);
        // With the pivot moved to the centre, the position has to be restated: the right edge at
        // -40 less half the width of 300 is -190. The height stays at 110.
        meter.Pivot = new Vector2(0.5f, 0.5f);
        meter.AnchoredPosition = new Vector2(-190f, 110f);
        meter.SceneObject.AddComponent<CanvasGroup>();
        _count = ComboText(Node(meter, "ComboCount", 0f, 0f, 300f, 100f), combo.CountLabelSettings.MinSize, look);
        _hits = ComboText(Node(meter, "ComboHits", 0f, 96f, 300f, 40f), combo.HitsLabelSettings.MinSize, look);
        ComboText(Node(meter, "ComboQuality", 0f, 138f, 300f, 60f), combo.QualityLabelSettings.MinSize, look);
    }

    public Canvas Canvas { get; }

    public Vector2 Direction { get; private set; }

    public Joystick Stick => _stick;

    /// <summary>One frame of the driver's values written straight into the widgets.</summary>
    public void Step(BattleHudBenchmark.Frame frame)
    {
        for (var i = 0; i < _cooldowns.Length; i++)
        {
            _cooldowns[i].SetCooldown(frame.Progress(i), BattleHudBenchmark.Duration(i));
        }

        for (var e = 0; e < _bars.Length; e++)
        {
            var target = UiUtility.WorldToUISpace(Canvas, frame.Head(e) + new Vector3(0f, 0.35f, 0f), _projection);
            var current = _bars[e].Transform.Position;
            var offset = target - current;
            var distance = offset.Length();
            var step = 60f * Canvas.ScaleFactor;
            // Moves a bar by at most 60 units times the canvas scale per frame: at scale 1, a bar
            // 100 away moves 60, then the last 40. Snapping to a near target also keeps a distance
            // of zero out of the division.
            _bars[e].Transform.Position = distance <= step ? target : current + offset / distance * step;
        }

        if (frame.Hit)
        {
            _hitCount++;
            _count.Text = _counts[_hitCount] ??= _hitCount.ToString(System.Globalization.CultureInfo.CurrentCulture);
            _hits.Text = _hitCount == 1 ? ComboMeterView.HitText : ComboMeterView.HitsText;
            _hits.FontSize = _combo.GetHitsTextSize(_hitCount);
            // Restarts a pulse that is still running, so quick hits each begin the curve again.
            _pulse = 0f;
        }

        // Handled after the hit, so a frame with both ends with an empty meter. The pulse stops
        // too, or the block below would go on resizing a cleared label.
        if (frame.Break)
        {
            _hitCount = 0;
            _pulse = -1f;
            _count.Text = string.Empty;
            _hits.Text = string.Empty;
        }

        if (_pulse >= 0f)
        {
            // Time is added before the curve is read, so the hit's own frame already shows a step.
            // With a duration of 0.2 s and frames of 0.05 s, the ratio is 0.25, 0.5, 0.75 and 1:
            // four frames.
            _pulse += frame.Delta;
            var at = _pulse / _combo.IncreaseDuration;
            // Once the ratio reaches 1 the factor is exactly 1, not the curve's last value, so the
            // label comes to rest at the plain size for its count.
            _count.FontSize = _combo.GetCountTextSize(_hitCount) * (at >= 1f ? 1f : _combo.IncreaseCurve.Evaluate(at));
            if (at >= 1f)
            {
                _pulse = -1f;
            }
        }

        Direction = _stick.Direction;
    }

    private static CooldownPanel Button(RectTransform node, UiLook look, BattleHudSettings settings, string icon, string key, float countdownSize)
    {
        // The negative inset lets the glow reach 6 units past the button on each side. It starts
        // inactive, like the Pressed disc, and Step turns on neither.
        Disc(node, "Glow", look, look.Color("accent").WithAlpha(0.45f), -6f).SceneObject.SetActive(false);
        Disc(node, "Rim", look, look.Color("panelEdge"), 0f);
        Disc(node, "Disc", look, look.Color("panel"), 4f);
        var iconImage = Image(Stretch(node, "SkillIcon", node.SizeDelta.X * 0.2f), settings.skillButtons.disabledColor);
        iconImage.Sprite = look.Sprite(icon);
        iconImage.PreserveAspect = true;
        var cooldown = Stretch(node, "Cooldown");
        Disc(cooldown, "CooldownShade", look, look.Color("cooldown"), 4f);
        var sweep = Disc(cooldown, "CooldownSweep", look, look.Color("accent").WithAlpha(0.4f), 4f);
        sweep.Type = ImageType.Filled;
        sweep.FillMethod = UiFillMethod.Radial360;
        sweep.FillOrigin = 2;
        var countdown = Label(Stretch(cooldown, "Countdown"), string.Empty, countdownSize, look.Color("ink"), HorizontalTextAlignment.Center);
        countdown.Font = UiFonts.Bold;
        countdown.WordWrap = false;
        countdown.OutlineColor = Color.Black;
        countdown.OutlineWidth = 2f;
        Disc(node, "Pressed", look, Color.White.WithAlpha(0.25f), 4f).SceneObject.SetActive(false);
        var keyNode = HudLayout.Anchored(node, "KeyHint", 1f, 0f, 6f, -6f, 44f, 30f);
        StyledUi.Panel(keyNode, "track");
        var keyLabel = Label(Stretch(keyNode, "KeyText", 2f), key, look.FontSizes.min, look.Color("ink"), HorizontalTextAlignment.Center);
        keyLabel.Font = UiFonts.Bold;
        keyLabel.WordWrap = false;
        // Bundles the parts that Step drives through SetCooldown; the other layers stay as built.
        return new CooldownPanel { cooldownPanel = cooldown.SceneObject, cooldownImage = sweep, cooldownText = new UpdatableText { text = countdown } };
    }

    private static void BuildHeroBar(RectTransform window, UiLook look, BattleHudSettings settings)
    {
        var hero = HudLayout.Anchored(window, "HeroBar", 0f, 1f, 24f, -18f, 100f + BattleScreenTemplate.HealthWidth, 96f);
        var frame = Node(hero, "Portrait", 0f, 0f, 88f, 88f);
        Image(frame, look.Color("panelEdge")).Sprite = look.Sprite(UiSprites.Disc);
        var icon = Image(Stretch(frame, "HeroIcon", 6f), Color.White);
        icon.Sprite = look.Sprite("portrait-velkor");
        icon.PreserveAspect = true;
        var track = Node(hero, "HealthTrack", 100f, 10f, BattleScreenTemplate.HealthWidth, 30f);
        StyledUi.Panel(track, "track");
        Filled(Stretch(track, "HealthImpact", 4f), look.Color("ink"));
        Filled(Stretch(track, "HealthFill", 4f), look.Color("health")).FillAmount = 0.62f;
        var count = settings.powerBlocks;
        // Shares out what the 8 unit gaps leave. A health width of 380 and four blocks would give
        // (380 - 24) / 4 = 89, with blocks at 100, 197, 294 and 391, the last ending at 480 like
        // the health track.
        var width = (BattleScreenTemplate.HealthWidth - 8f * (count - 1)) / count;
        for (var i = 0; i < count; i++)
        {
            var block = Node(hero, $"PowerBlock{i}", 100f + i * (width + 8f), 50f, width, 16f);
            StyledUi.Panel(block, "track");
            Filled(Stretch(block, "PowerFill", 3f), look.Color("power")).FillAmount = i < 2 ? 1f : i == 2 ? 0.4f : 0f;
        }
    }

    /// <summary>
    /// The inset is taken off each side of the parent: zero covers it, and a negative value grows
    /// past it.
    /// </summary>
    private static Image Disc(RectTransform parent, string name, UiLook look, Color color, float inset)
    {
        var image = Image(Stretch(parent, name, inset), color);
        image.Sprite = look.Sprite(UiSprites.Disc);
        return image;
    }

    private static Image Filled(RectTransform node, Color color)
    {
        var image = Image(node, color);
        image.Type = ImageType.Filled;
        image.FillMethod = UiFillMethod.Horizontal;
        return image;
    }

    private static TextLabel ComboText(RectTransform node, float size, UiLook look)
    {
        var label = Label(node, string.Empty, size, look.Color("ink"), HorizontalTextAlignment.Right);
        label.Font = UiFonts.Bold;
        // Without wrapping, a label enlarged by the pulse stays on one line.
        label.WordWrap = false;
        label.OutlineColor = Color.Black;
        label.OutlineWidth = 3f;
        return label;
    }
}
