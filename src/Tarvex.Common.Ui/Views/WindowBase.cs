namespace Tarvex.Common.Ui.Views;

/// <summary>A window view: its visibility is its object's active state, changed only through Show and Hide.</summary>
public abstract class WindowBase<T> : ViewBase<T>
    where T : class
{
    /// <summary>Activates a hidden window, then runs the callback; a window already shown is left alone and the callback is not run.</summary>
    public virtual void Show(Action? completeAction)
    {
        if (LetGoIfDestroyed() || SceneObject.ActiveInHierarchy)
        {
            return;
        }

        SceneObject.SetActive(true);
        completeAction?.Invoke();
    }

    /// <summary>Deactivates a shown window, then runs the callback; a window already hidden is left alone and the callback is not run.</summary>
    public virtual void Hide(Action? completeAction)
    {
        // The object's own flag, so a window hidden under an inactive parent stays hidden when the parent returns.
        if (LetGoIfDestroyed() || !SceneObject.ActiveSelf)
        {
            return;
        }

        SceneObject.SetActive(false);
        completeAction?.Invoke();
    }

    // The engine calls OnDestroy only on objects that were once active, so a window destroyed before it was ever
    // shown is still bound; it lets go of its model the first time the model reaches it, and shows nothing.
    private bool LetGoIfDestroyed()
    {
        if (!IsDestroyed && !SceneObject.IsDestroyed)
        {
            return false;
        }

        Dispose();
        return true;
    }
}
