namespace Tarvex.Engine.Animation;

/// <summary>Receives clip values for named properties ("_Opacity", a widget's alpha ...) of its object.</summary>
public interface IAnimatedProperties
{
    void SetAnimatedFloat(string property, float value);
}
