/*
 * Ties a screen's visibility to the active state of its scene object and routes the engine's Awake
 * and Start to UIAwake and UIStart, which subclasses override instead.
 */
using Tarvex.Engine;
using Tarvex.Engine.Animation;

namespace Tarvex.Common.Utility.Screens;

/// <summary>A screen shown and hidden as a whole object; subclasses decide how the change is animated.</summary>
public abstract class AbstractScreen : Component
{
    private Animator? animator;
    protected bool isInited;
    protected bool isShow;

    /// <summary>
    /// Looked up on first use and again once the cached animator has been destroyed.
    /// </summary>
    public Animator? Animator => animator is null || animator.IsDestroyed ? animator = GetComponent<Animator>() : animator;

    public bool IsShow
    {
        get => isShow;
        set
        {
            // The flag is stored before SetActive, so code run by the activation already reads the
            // new value.
            isShow = value;
            SceneObject.SetActive(value);
        }
    }

    public abstract void Show(Action? finishAct);

    public abstract void Hide(Action? finishAct);

    public abstract void Show();

    public abstract void Hide();

    public virtual void InitButtons() => isInited = true;

    protected virtual void UIAwake()
    {
    }

    protected virtual void UIStart()
    {
    }

    protected override void Awake() => UIAwake();

    protected override void Start() => UIStart();
}
