using Tarvex.Engine;

namespace Tarvex.Common.Utility.Scroll;

/// <summary>One element of a snap scroll list: told its distance to the centre each physics step and when it is selected.</summary>
public abstract class IElement : Component
{
    protected bool isSelected;

    public bool IsSelected
    {
        get => isSelected;
        set => isSelected = value;
    }

    public virtual void Init(ScrollElementData data)
    {
    }

    public abstract void Select();

    public abstract void UnSelect();

    public abstract void Click();

    public abstract void UpdateState();

    public abstract void UpdateDistanceToCenter(float value);
}
