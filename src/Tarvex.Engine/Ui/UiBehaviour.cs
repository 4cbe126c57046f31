namespace Tarvex.Engine.Ui;

/// <summary>
/// Base of every UI component: finds (or adds) the node's <see cref="Ui.RectTransform"/> and registers with it when
/// created, so the canvas reaches graphics, masks, groups and layout parts without searching every frame.
/// </summary>
public abstract class UiBehaviour : Component
{
    private RectTransform? _rectTransform;

    public RectTransform RectTransform
    {
        get
        {
            if (_rectTransform is null || _rectTransform.IsDestroyed)
            {
                _rectTransform = SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
            }

            return _rectTransform;
        }
    }

    /// <summary>The world's UI module.</summary>
    public UiSystem Ui => UiSystem.Of(World);

    protected sealed override void Awake()
    {
        RectTransform.Attach(this);

        OnAwake();
    }

    protected sealed override void OnEnable()
    {
        MarkLayoutDirty();
        OnEnabled();
    }

    protected sealed override void OnDisable()
    {
        MarkLayoutDirty();
        OnDisabled();
    }

    protected sealed override void OnDestroy()
    {
        if (_rectTransform is not null)
        {
            _rectTransform.Detach(this);
        }

        OnDestroyed();
    }

    /// <summary>Asks for a layout pass before the next draw list.</summary>
    protected void MarkLayoutDirty() => UiSystem.Of(World).MarkLayoutDirty();

    protected virtual void OnAwake()
    {
    }

    protected virtual void OnEnabled()
    {
    }

    protected virtual void OnDisabled()
    {
    }

    protected virtual void OnDestroyed()
    {
    }
}
