using System.Collections;
using System.Numerics;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Routines;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>
/// The start-up splash with the logo and a progress bar its mediator advances step by step. The 16:9 splash always
/// covers the screen, cropped on the longer side, and is fitted again whenever the window changes size.
/// </summary>
public sealed class LoadingPopupView : PopupViewBase<LoadingPopupViewModel>
{
    public const float SplashAspect = 16f / 9f;

    /// <summary>Seconds one step takes to move the bar.</summary>
    public const float StepDuration = 0.1f;

    private Coroutine? _progress;
    private int _fittedScreen = -1;

    public Image? splash;
    public Image? logo;
    public SceneObject? loadingPanel;
    public Slider? progressBar;

    public UiSprite? SplashImage
    {
        get => splash?.Sprite;
        set
        {
            if (splash is not null)
            {
                // No picture named: the black ground shows, not a white sheet under the white caption.
                splash.Sprite = value;
                splash.Enabled = value is not null;
            }
        }
    }

    public UiSprite? LogoImage
    {
        get => logo?.Sprite;
        set
        {
            if (logo is not null)
            {
                logo.Sprite = value;
                logo.Enabled = value is not null;
            }
        }
    }

    public override void Show(Action? completeAction)
    {
        FitSplash();
        SceneObject.SetActive(true);
        completeAction?.Invoke();
    }

    public override void Hide(Action? completeAction)
    {
        SceneObject.SetActive(false);
        completeAction?.Invoke();
    }

    /// <summary>Starts one progress step; a step still running is dropped with its completion.</summary>
    public void OnUpdateProgress(float value, float delayBefore, float delayAfter)
    {
        if (_progress is not null)
        {
            StopCoroutine(_progress);
        }

        _progress = StartCoroutine(Step(value, delayBefore, delayAfter));
    }

    protected override void OnBind() => ViewModel.UpdateProgress.AddListener(OnUpdateProgress);

    protected override void OnDisposed() => ViewModel?.UpdateProgress.RemoveListener(OnUpdateProgress);

    protected override void LateUpdate()
    {
        if (World.Ui().Screen.Version != _fittedScreen)
        {
            FitSplash();
        }
    }

    private IEnumerator Step(float value, float delayBefore, float delayAfter)
    {
        yield return new WaitForSeconds(delayBefore);
        var bar = progressBar;
        var from = bar?.Value ?? 0f;
        var start = World.Time.Time;
        while ((float)(World.Time.Time - start) < StepDuration)
        {
            bar?.SetValueWithoutNotify(from + (value - from) * (float)(World.Time.Time - start) / StepDuration);
            yield return null;
        }

        bar?.SetValueWithoutNotify(value);
        yield return new WaitForSeconds(delayAfter);
        _progress = null;
        ViewModel.LoadingStepComplete.Execute();
    }

    private void FitSplash()
    {
        var screen = World.Ui().Screen;
        _fittedScreen = screen.Version;
        if (splash is null || SceneObject.RectTransform().Canvas is not { } canvas)
        {
            return;
        }

        var rect = splash.RectTransform;
        var size = canvas.Size;
        if ((float)screen.Width / screen.Height >= SplashAspect)
        {
            rect.AnchorMin = new Vector2(0f, 0.5f);
            rect.AnchorMax = new Vector2(1f, 0.5f);
            rect.SizeDelta = new Vector2(0f, size.X / SplashAspect);
        }
        else
        {
            rect.AnchorMin = new Vector2(0.5f, 0f);
            rect.AnchorMax = new Vector2(0.5f, 1f);
            rect.SizeDelta = new Vector2(size.Y * SplashAspect, 0f);
        }
    }
}
