using System.Collections;
using System.Globalization;
using System.Numerics;
using Tarvex.Common.Ui.Views;
using Tarvex.Common.Utility.Routines;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>
/// One level of the pack strip: won, current (framed) or coming, a boss or promo level by its own picture. The cell
/// takes its picture's size; a level whose picture is missing keeps the size it has.
/// </summary>
public sealed class LevelPackProgressIndicatorView : ComponentViewBase<LevelPackProgressIndicatorViewModel>, ICoroutineRunner
{
    /// <summary>How much wider than the picture the current level's frame is, and the cell.</summary>
    public const float FramePadding = 40f;
    public const float CellPadding = 10f;

    public Image? icon;
    public UiSprite? completeSprite;
    public UiSprite? currentSprite;
    public UiSprite? nextSprite;
    public Color completeTextColor = Color.White;
    public Color currentTextColor = Color.White;
    public Color nextTextColor = Color.White;
    public TextLabel? levelNumberText;
    public Image? currentFrame;
    public SceneObject? bossText;

    private LevelIndicatorState _state = LevelIndicatorState.Default;

    public LevelIndicatorState State
    {
        set => Init(value);
    }

    public int LevelNumber
    {
        set
        {
            if (levelNumberText is not null)
            {
                levelNumberText.Text = value.ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    public UiSprite? LevelImage
    {
        set
        {
            if (value is not null && icon is not null)
            {
                icon.Sprite = value;
                if (IsSpecial(_state))
                {
                    // A boss or promo picture that comes after the state sizes the cell to itself.
                    Init(_state);
                }
            }
        }
    }

    public void UpdateState(LevelIndicatorState state) => Init(state);

    public void Init(LevelIndicatorState state)
    {
        _state = state;
        var current = state.HasFlag(LevelIndicatorState.Current);
        var special = IsSpecial(state);
        currentFrame?.SceneObject.SetActive(current);
        icon?.SceneObject.SetActive(true);
        levelNumberText?.SceneObject.SetActive(!special);
        bossText?.SetActive(state.HasFlag(LevelIndicatorState.Boss));

        if (!special)
        {
            var (sprite, color) = state.HasFlag(LevelIndicatorState.Complete) ? (completeSprite, completeTextColor)
                : !current ? (nextSprite, nextTextColor)
                : (currentSprite, currentTextColor);
            if (icon is not null)
            {
                icon.Sprite = sprite;
            }

            if (levelNumberText is not null)
            {
                levelNumberText.Color = color;
            }
        }

        if (icon?.Sprite is not { } picture)
        {
            // Nothing to measure: the cell keeps its size rather than collapsing to nothing.
            return;
        }

        var size = picture.Size;
        if (current && currentFrame is not null)
        {
            var frame = currentFrame.RectTransform;
            frame.SizeDelta = new Vector2(size.X + FramePadding, frame.SizeDelta.Y);
        }

        icon.SetNativeSize();
        SceneObject.RectTransform().SizeDelta = new Vector2(size.X + CellPadding, size.Y);
    }

    private static bool IsSpecial(LevelIndicatorState state) => (state & (LevelIndicatorState.Boss | LevelIndicatorState.PromoCharacter)) != 0;

    Engine.Routines.Coroutine ICoroutineRunner.StartCoroutine(IEnumerator routine) => StartCoroutine(routine);

    void ICoroutineRunner.StopCoroutine(IEnumerator routine) => StopCoroutine(routine);
}
