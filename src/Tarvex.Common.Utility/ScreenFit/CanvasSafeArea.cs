/*
 * Hands a serialized rectangle and the canvas on its own object to a SafeAreaFitter: Awake does
 * the first fit, then Update ticks the fitter so that a change of orientation is followed.
 */
using Tarvex.Engine;
using Tarvex.Engine.Ui;

namespace Tarvex.Common.Utility.ScreenFit;

/// <summary>Fits a rectangle of its canvas into the screen's safe area.</summary>
public sealed class CanvasSafeArea : Component
{
    public RectTransform? _safeAreaTransform;
    private readonly SafeAreaFitter _fitter = new();
    private Canvas? _canvas;

    protected override void Awake()
    {
        _canvas = GetComponent<Canvas>();
        _fitter.Start(UiSystem.Of(World).Screen, _safeAreaTransform, _canvas);
    }

    protected override void Update() => _fitter.Tick(UiSystem.Of(World).Screen, _safeAreaTransform, _canvas);
}
