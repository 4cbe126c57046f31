using Tarvex.Engine;
using Tarvex.Engine.Ui;

namespace Tarvex.Common.Utility.ScreenFit;

/// <summary>Fits its own rectangle into the screen's safe area, against the nearest canvas above it.</summary>
public sealed class RectTransformSafeArea : Component
{
    private readonly SafeAreaFitter _fitter = new();
    private RectTransform? _safeAreaTransform;
    private Canvas? _canvas;

    protected override void Awake()
    {
        _safeAreaTransform = GetComponent<RectTransform>();
        _canvas = GetComponentInParent<Canvas>();
        _fitter.Start(UiSystem.Of(World).Screen, _safeAreaTransform, _canvas);
    }

    protected override void Update() => _fitter.Tick(UiSystem.Of(World).Screen, _safeAreaTransform, _canvas);
}
