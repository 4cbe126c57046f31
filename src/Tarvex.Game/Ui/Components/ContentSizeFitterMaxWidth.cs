using Tarvex.Engine;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Layout;

namespace Tarvex.Game.Ui.Components;

/// <summary>A box that grows with its content up to a maximum width and stays at that width beyond it.</summary>
public sealed class ContentSizeFitterMaxWidth : Component
{
    public float _maxWidth = 400f;
    private ILayoutElement? _layout;
    private RectTransform? _rectTransform;
    private ContentSizeFitter? _fitter;

    protected override void OnEnable() => TakeReferences();

    /// <summary>Takes the box's own rect, fitter and layout group again (after an edit).</summary>
    public void TakeReferences()
    {
        _rectTransform = SceneObject.RectTransform();
        _fitter = SceneObject.GetComponent<ContentSizeFitter>();
        _layout = SceneObject.GetComponent<LayoutGroup>();
    }

    protected override void Update()
    {
        if (_rectTransform is null || _fitter is null || _layout is null)
        {
            return;
        }

        _fitter.HorizontalFit = Preferred() <= _maxWidth ? FitMode.PreferredSize : FitMode.Unconstrained;
        if (Preferred() > _maxWidth)
        {
            _fitter.HorizontalFit = FitMode.Unconstrained;
            _rectTransform.SetSizeWithCurrentAnchors(0, _maxWidth);
        }
        else
        {
            _fitter.HorizontalFit = FitMode.PreferredSize;
        }
    }

    private float Preferred()
    {
        _layout!.CalculateLayoutInput(0);
        return _layout.GetPreferredSize(0);
    }
}
