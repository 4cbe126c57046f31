/*
 * Animates four simple shapes over the video area: ground, target, hero and strike. Awake creates
 * them once and hides them; LateUpdate then works out every position, size and opacity from the
 * player's current frame. No time is accumulated here, so the drawing pauses, jumps and restarts
 * with the player. Only the loop style is remembered between frames, along with the clip name it
 * was picked for.
 */
using System.Numerics;
using Tarvex.Engine;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Style;

namespace Tarvex.Game.Ui.Views.Widgets;

/// <summary>
/// Stands in for a skill's preview video: while the player shows frames it draws a loop of its own over the video
/// area, a hero closing on a target and striking, its path and rhythm picked by the clip's name, the phase taken
/// from the player's frame so it loops with the clip.
/// </summary>
public sealed class PreviewLoopPainter : Component
{
    public VideoPlayer? Player;
    private RectTransform? _hero;
    private RectTransform? _target;
    private Image? _strike;
    private Image? _ground;
    private int _style;
    private string? _styledFor;

    protected override void Awake()
    {
        var area = SceneObject.GetComponent<RectTransform>()!;
        _ground = Part(area, "Ground", UiSprites.Panel, "panelEdge", new Vector2(0f, 0f)).GetComponent<Image>()!;
        // Anchored as fractions of the area with no extra size, so the ground spans 5% to 95% of
        // the width at any area size.
        _ground.RectTransform.AnchorMin = new Vector2(0.05f, 0.12f);
        _ground.RectTransform.AnchorMax = new Vector2(0.95f, 0.16f);
        _ground.RectTransform.SizeDelta = Vector2.Zero;
        _target = Part(area, "Target", UiSprites.Disc, "bad", new Vector2(40f, 40f)).GetComponent<RectTransform>()!;
        _hero = Part(area, "Hero", UiSprites.Disc, "skin", new Vector2(44f, 44f)).GetComponent<RectTransform>()!;
        _strike = Part(area, "Strike", UiSprites.Disc, "warning", new Vector2(70f, 70f)).GetComponent<Image>()!;
        Show(false);
    }

    protected override void LateUpdate()
    {
        var player = Player;
        var clip = player?.Clip;
        // A negative frame means there is nothing to draw yet, so the shapes are hidden just as
        // they are without a player or clip.
        if (player is null || clip is null || player.Frame < 0)
        {
            Show(false);
            return;
        }

        // A cheap reference check avoids summing the name on each update; an equal name in another
        // string object only causes the same style to be computed again.
        if (!ReferenceEquals(_styledFor, clip.Name))
        {
            _styledFor = clip.Name;
            _style = StyleOf(clip.Name);
        }

        Show(true);
        // The first 60% of the clip is the approach and the rest is the hit. Frame 30 of 100 gives
        // approach 0.5 and hit 0; frame 80 gives approach 1 and hit 0.5. A clip of one frame or
        // none stays at phase 0, which also avoids dividing by zero.
        var phase = clip.FrameCount <= 1 ? 0f : (float)player.Frame / clip.FrameCount;
        var approach = MathF.Min(phase / 0.6f, 1f);
        var hit = phase < 0.6f ? 0f : (phase - 0.6f) / 0.4f;
        // Style 1 is a single high leap, style 2 stays on the ground, and the remaining style
        // makes three low hops.
        var hop = _style switch
        {
            1 => MathF.Sin(approach * MathF.PI) * 0.45f,
            2 => 0f,
            _ => MathF.Abs(MathF.Sin(approach * MathF.PI * 3f)) * 0.12f,
        };
        var heroX = _style == 2 ? 0.18f : 0.15f + 0.5f * approach;
        Place(_hero!, heroX, 0.3f + hop);
        // Only style 1 throws the target up; the sine brings it back down by the end of the loop.
        var targetLift = hit > 0f && _style == 1 ? MathF.Sin(hit * MathF.PI) * 0.4f : 0f;
        Place(_target!, 0.75f, 0.3f + targetLift);
        var strike = _strike!;
        // The strike is invisible during the approach, appears almost opaque as the hit starts and
        // fades out: at frame 80 of 100 its alpha is 0.5 and its scale 1.1.
        strike.Color = strike.Color with { A = hit > 0f ? 1f - hit : 0f };
        var reach = _style == 2 ? 0.18f + 0.57f * MathF.Min(phase / 0.6f, 1f) : 0.72f;
        Place(strike.RectTransform, reach, 0.3f);
        strike.RectTransform.LocalScale = new Vector3(0.6f + hit);
    }

    /// <summary>A stable pick among the loop styles (the runtime's string hash changes between runs).</summary>
    public static int StyleOf(string name)
    {
        // Adds up the character codes, so "ab" gives 97 + 98 = 195 and style 0. Order does not
        // count: names made of the same letters share a style.
        var sum = 0;
        foreach (var c in name)
        {
            sum += c;
        }

        return sum % 3;
    }

    /// <summary>
    /// Takes x and y as fractions of the parent area; putting both anchors on one point keeps the
    /// part's own size.
    /// </summary>
    private static void Place(RectTransform part, float x, float y)
    {
        part.AnchorMin = part.AnchorMax = new Vector2(x, y);
        part.AnchoredPosition = Vector2.Zero;
    }

    private void Show(bool visible)
    {
        _hero?.SceneObject.SetActive(visible);
        _target?.SceneObject.SetActive(visible);
        _strike?.SceneObject.SetActive(visible);
        _ground?.SceneObject.SetActive(visible);
    }

    private Engine.Scenes.SceneObject Part(RectTransform area, string name, string sprite, string color, Vector2 size)
    {
        var node = World.CreateUiNode(name, area);
        node.SizeDelta = size;
        var image = StyledUi.Icon(node, sprite, color);
        // Lets the sprite fill the whole rectangle, which the wide, thin ground needs.
        image.PreserveAspect = false;
        return node.SceneObject;
    }
}
