/*
 * Turns the model's tiers into placed nodes, links, scroll width and a counter. UpdateSkillTree
 * runs Create, which clears the last tree, takes positions from SkillTreeLayout and builds a view
 * for each. The order inside Create matters: links look up the finished node views, and
 * UpdateViewSize starts from the width that SetAreaWidth stored. RecalculateSize repeats only the
 * sizing, scrolling refreshes only the arrows, and a language change rewrites only the counter.
 */
using System.Globalization;
using System.Numerics;
using R3;
using Tarvex.Common.Ui.Views;
using Tarvex.Common.Utility.Localization;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Game.Ui.Views.Skills;

/// <summary>
/// The selected hero's skill tree in a horizontally scrolling area: nodes in tier columns, a link from every parent to
/// each child, scroll arrows while there is more to see, and the obtained-skills counter. Rebuilt from the model's
/// tiers on <c>UpdateSkillTree</c>; the details panel is its bound child.
/// </summary>
public sealed class SkillTreeView : ComponentViewBase<SkillTreeViewModel>
{
    /// <summary>
    /// Used when there is no localized phrase; {0} is the obtained count and {1} the total.
    /// </summary>
    public const string DefaultCountFormat = "SKILLS {0}/{1}";
    /// <summary>
    /// Scroll positions run from 0 at the left to 1 at the right; these two limits treat the last
    /// 2% at either side as the end.
    /// </summary>
    public const float ArrowScrollEnd = 0.98f;
    public const float ArrowScrollStart = 0.02f;

    public RectTransform? _root;
    public TextLabel? _skillsCountLabel;
    public LocalizedFrase? _skillsCountFormat;
    public ScrollRect? _scrollView;
    public RectTransform? _leftScrollArrow;
    public RectTransform? _rightScrollArrow;
    public RectTransform? _linksRoot;
    public RectTransform? _skillDetailsRectTransform;
    public SceneObject? _skillDetailsView;
    public RectTransform? _characterDetailsView;
    public SkillDetailsView? _skillDetails;
    public ObjectTemplate? _skillLink;
    public float _linkWidth = 8f;
    public Vector3 _linkOffset;
    /// <summary>
    /// SkillTreeBuilder sets this to node size plus right margin plus the details panel's width, so
    /// the stored tree width includes room for that panel.
    /// </summary>
    public float _rightBorderOffset;
    public float _horizontalOffset3;
    public float _horizontalOffset2;
    public float _horizontalOffset1;
    public float _verticalLimit;
    public float _initialHorizontalOffset;
    /// <summary>
    /// The tree's width with the details panel counted in; UpdateViewSize subtracts from a copy, so
    /// repeated calls do not shrink it further.
    /// </summary>
    public float _skillsWidth;
    public CanvasScaler? _canvas;
    public RectTransform? _canvasRectTransform;

    private readonly List<SkillView> _views = new();
    private readonly List<SceneObject> _links = new();
    private readonly List<SkillTreePlacement<SkillViewModel>> _placed = new();
    private Action? _languageChanged;
    private int _obtained;
    private int _total;

    public int ObtainedSkillsCount
    {
        get => _obtained;
        set
        {
            _obtained = value;
            RefreshCounter();
        }
    }

    /// <summary>The node views made by the last layout, tier by tier.</summary>
    public IReadOnlyList<SkillView> Views => _views;

    public IReadOnlyList<SceneObject> Links => _links;

    public SkillTreeSpacing Spacing => new(_initialHorizontalOffset, _horizontalOffset1, _horizontalOffset2, _horizontalOffset3, _verticalLimit, _rightBorderOffset);

    /// <summary>Lays the tree out again from the model's tiers, starting from an empty area scrolled to the left.</summary>
    public void Create()
    {
        _canvas = GetComponentInParent<CanvasScaler>();
        _canvasRectTransform = _canvas?.SceneObject.GetComponent<RectTransform>();
        foreach (var view in _views)
        {
            World.Destroy(view.SceneObject);
        }

        foreach (var link in _links)
        {
            World.Destroy(link);
        }

        _views.Clear();
        _links.Clear();
        if (_scrollView is not null)
        {
            _scrollView.HorizontalNormalizedPosition = 0f;
        }

        var tiers = ViewModel.Skills;
        if (tiers is null)
        {
            return;
        }

        float x;
        try
        {
            // Place throws at an empty tier. The exception carries on after the finally block, so
            // no links are drawn and the width and counter keep their earlier values.
            x = SkillTreeLayout.Place(tiers, static m => m.SkillId.Value, static m => m.ChildrenSkills, Spacing, _placed);
        }
        finally
        {
            // The nodes placed before an empty tier stay on screen, as the layout leaves them.
            foreach (var placement in _placed)
            {
                PlaceNode(placement);
            }
        }

        DrawLinks(tiers);
        SetAreaWidth(x);
        UpdateViewSize();
        _total = 0;
        var obtained = 0;
        foreach (var tier in tiers)
        {
            foreach (var node in tier)
            {
                _total++;
                obtained += node.IsObtained.Value ? 1 : 0;
            }
        }

        // Set after _total is complete, because the setter writes both numbers to the label.
        ObtainedSkillsCount = obtained;
    }

    /// <summary>Fits the scroll area to the tree, leaving room for the details panel only while it is shown.</summary>
    public void UpdateViewSize()
    {
        if (_root is null)
        {
            return;
        }

        // With the default distances and a single tier, x is 56 and the border is 156 plus the
        // panel width. Hiding the panel leaves 212: the 56 offset, the 100 node and the 56 margin.
        var width = _skillsWidth;
        if (_skillDetailsRectTransform is not null && _skillDetailsView is not null && !_skillDetailsView.ActiveSelf)
        {
            width -= _skillDetailsRectTransform.Rect.Width;
        }

        _root.SetSizeWithCurrentAnchors(0, width);
        UpdateArrows();
    }

    public void UpdateArrows()
    {
        // Both arrows go off first, so each early return below leaves them hidden.
        _leftScrollArrow?.SceneObject.SetActive(false);
        _rightScrollArrow?.SceneObject.SetActive(false);
        if (_leftScrollArrow is null || _rightScrollArrow is null || _scrollView is null)
        {
            return;
        }

        // The arrows are pinned to the area's outer edges, so their distance is the visible width;
        // dividing by the canvas scale turns it into the canvas units of _skillsWidth.
        var visible = MathF.Abs(_rightScrollArrow.Position.X - _leftScrollArrow.Position.X) / CanvasScale();
        if (visible >= _skillsWidth - _rightBorderOffset)
        {
            return;
        }

        // At 0.99 the left arrow shows, at 0.01 the right one, and at 0.5 neither.
        var position = _scrollView.HorizontalNormalizedPosition;
        if (position >= ArrowScrollEnd)
        {
            _leftScrollArrow.SceneObject.SetActive(true);
        }
        else if (position <= ArrowScrollStart)
        {
            _rightScrollArrow.SceneObject.SetActive(true);
        }
    }

    protected override void Awake()
    {
        if (_scrollView is not null)
        {
            _scrollView.OnValueChanged.AddListener(_ => UpdateArrows());
        }

        _leftScrollArrow?.SceneObject.SetActive(false);
        _rightScrollArrow?.SceneObject.SetActive(true);
    }

    protected override void OnEnable()
    {
        _leftScrollArrow?.SceneObject.SetActive(false);
        _rightScrollArrow?.SceneObject.SetActive(false);
    }

    protected override void OnBind()
    {
        _skillDetails?.Bind(ViewModel.SkillDetailsViewModel);
        var model = ViewModel;
        Action create = Create;
        Action resize = UpdateViewSize;
        model.UpdateSkillTree.AddListener(create);
        model.RecalculateSize.AddListener(resize);
        // One delegate instance is kept and reused, and the disposal below unsubscribes it, so the
        // language event does not go on calling an unbound view.
        _languageChanged ??= RefreshCounter;
        LanguageController.setLanguageEvent += _languageChanged;
        var languageChanged = _languageChanged;
        Disposables.Add(Disposable.Create(() =>
        {
            model.UpdateSkillTree.RemoveListener(create);
            model.RecalculateSize.RemoveListener(resize);
            LanguageController.setLanguageEvent -= languageChanged;
        }));
    }

    private void PlaceNode(SkillTreePlacement<SkillViewModel> placement)
    {
        var root = _root ?? throw new InvalidOperationException($"{nameof(SkillTreeView)} was not built by its template.");
        var factory = ComponentFactory ?? throw new InvalidOperationException($"{nameof(SkillTreeView)} was not made through the container.");
        var view = (SkillView)factory.Build(placement.Node, root.Transform);
        _views.Add(view);
        // FirstView finds nodes by this id, so it must be set before DrawLinks runs.
        view.SkillId = placement.Node.SkillId.Value;
        var node = view.SceneObject.GetComponent<RectTransform>()!;
        // Anchoring and pivoting at the left middle makes placement.X the node's left edge and
        // placement.Height the offset of its middle.
        node.AnchorMin = node.AnchorMax = node.Pivot = new Vector2(0f, 0.5f);
        node.LocalScale = Vector3.One;
        node.AnchoredPosition3D = new Vector3(placement.X, placement.Height, 0f);
    }

    private void DrawLinks(List<List<SkillViewModel>> tiers)
    {
        if (_skillLink is null || _linksRoot is null)
        {
            return;
        }

        foreach (var tier in tiers)
        {
            foreach (var model in tier)
            {
                foreach (var childId in model.ChildrenSkills)
                {
                    // A child id with no placed node is skipped. A child listed by two parents
                    // gets two links, one from each.
                    var parent = FirstView(model.SkillId.Value);
                    var child = FirstView(childId);
                    if (parent is not null && child is not null)
                    {
                        DrawLink(parent, child);
                    }
                }
            }
        }
    }

    private void DrawLink(SkillView parent, SkillView child)
    {
        // Both nodes sit under the same unscaled root, so their local offset is the world offset over the canvas scale.
        var from = parent.SceneObject.GetComponent<RectTransform>()!;
        var to = child.SceneObject.GetComponent<RectTransform>()!;
        // With default distances, a lone root at (56, 0) and the upper of two children at (226,
        // 150) give d = (170, 150): a bar about 226.7 long, turned about 41.4 degrees.
        var d = to.AnchoredPosition - from.AnchoredPosition;
        var angle = SkillTreeLayout.LinkAngle(1f, 0f, d.X, d.Y);
        var link = World.Instantiate(_skillLink!, null, _linksRoot!.Transform);
        // The parent node holds the link so that it can colour it.
        parent.AddSkillLink(link);
        var rect = link.GetComponent<RectTransform>()!;
        // The left-middle pivot makes the bar turn around its starting end, which keeps that end
        // on the parent.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 0.5f);
        rect.SizeDelta = new Vector2(d.Length(), _linkWidth);
        rect.LocalScale = Vector3.One;
        // The offset is half a node, moving the start from the parent's left edge to its centre.
        // The length is unchanged, so the other end lands on the child's centre: x 106 to 276 in
        // the case above.
        rect.AnchoredPosition3D = from.AnchoredPosition3D + _linkOffset;
        rect.Rotation = angle;
        _links.Add(link);
    }

    private void SetAreaWidth(float x)
    {
        var d = 0f;
        // Canvas width beyond the reference resolution is taken off the tree: a canvas of 2000
        // against a reference of 1920 gives 80.
        if (_canvas is not null && _canvasRectTransform is not null && _canvasRectTransform.Rect.Width > _canvas.ReferenceResolution.X)
        {
            d = _canvasRectTransform.Rect.Width - _canvas.ReferenceResolution.X;
        }

        _skillsWidth = _rightBorderOffset + x - d;
        if (_characterDetailsView is not null && !_characterDetailsView.SceneObject.ActiveSelf)
        {
            _skillsWidth -= _characterDetailsView.Rect.Width;
        }

        _root?.SetSizeWithCurrentAnchors(0, _skillsWidth);
    }

    /// <summary>
    /// Scans in layout order with an exact, case-sensitive match, so the first of two equal ids
    /// wins; null means no such node was placed.
    /// </summary>
    private SkillView? FirstView(string id)
    {
        foreach (var view in _views)
        {
            if (string.Equals(view.SkillId, id, StringComparison.Ordinal))
            {
                return view;
            }
        }

        return null;
    }

    private float CanvasScale()
    {
        var scale = _canvasRectTransform?.LocalScale.X ?? 1f;
        // A missing canvas or a scale of zero or less counts as 1, which keeps the division in
        // UpdateArrows valid.
        return scale > 0f ? scale : 1f;
    }

    private void RefreshCounter()
    {
        if (_skillsCountLabel is null)
        {
            return;
        }

        // The phrase is read again on each call, so a language change shows at once; 3 of 12 with
        // the default format gives "SKILLS 3/12".
        var format = _skillsCountFormat?.Value ?? DefaultCountFormat;
        _skillsCountLabel.Text = string.Format(CultureInfo.InvariantCulture, format, _obtained, _total);
    }
}
