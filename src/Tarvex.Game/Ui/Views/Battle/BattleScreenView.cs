using System.Numerics;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Input;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>
/// The battle screen: the level bar, whose fill glides to the progress while its arrow jumps there, the pause
/// button, and the hero's bar. Escape or the pad's Start opens the pause menu as the button does.
/// </summary>
public sealed class BattleScreenView : ScreenViewBase<BattleScreenViewModel>
{
    public float fillSpeed = 5f;
    public Image? levelProgress;
    public RectTransform? arrow;
    public float arrowMoveDistance = 561f;
    public PlayerHealthBarView? playerView;
    public Button? pauseBtn;

    private float _arrowProgress;
    private float _targetFill;
    private bool _pausedLastFrame;
    private long _shownFrame = -1;

    public float LevelProgress
    {
        set
        {
            if (value == 0f)
            {
                if (levelProgress is not null)
                {
                    levelProgress.FillAmount = 0f;
                }

                _arrowProgress = 0f;
                MoveArrow();
            }

            _targetFill = value;
        }
    }

    protected override void OnBind()
    {
        playerView?.Bind(ViewModel.PlayerHealthBar);
        if (pauseBtn is not null)
        {
            WireClick(pauseBtn.AsClickable(), OpenPause);
        }
    }

    public override void Show(Action? completeAction)
    {
        // Shown again as the pause menu closes, by Escape maybe: that key must not open the menu at once.
        _shownFrame = World.Time.FrameCount;
        base.Show(completeAction);
    }

    protected override void Update()
    {
        if (levelProgress is not null && MathF.Abs(_targetFill - levelProgress.FillAmount) > 0.01f)
        {
            _arrowProgress = Math.Clamp(_targetFill, 0f, 1f);
            var fill = levelProgress.FillAmount;
            var step = fillSpeed * World.Time.DeltaTime;
            levelProgress.FillAmount = MathF.Abs(_targetFill - fill) <= step ? _targetFill : fill + MathF.Sign(_targetFill - fill) * step;
            MoveArrow();
        }

        // A key that closed the pause menu this frame must not open it again.
        var paused = World.TimeScale.IsPaused;
        var input = World.Input();
        if (!paused && !_pausedLastFrame && _shownFrame != World.Time.FrameCount && IsBound && (input.IsKeyDown(Key.Escape) || input.IsGamepadButtonDown(GamepadButton.Start)))
        {
            OpenPause();
        }
    }

    protected override void LateUpdate() => _pausedLastFrame = World.TimeScale.IsPaused;

    private void OpenPause() => ViewModel.OpenPause.Execute();

    private void MoveArrow()
    {
        if (arrow is not null)
        {
            arrow.AnchoredPosition = new Vector2(_arrowProgress * arrowMoveDistance, arrow.AnchoredPosition.Y);
        }
    }
}
