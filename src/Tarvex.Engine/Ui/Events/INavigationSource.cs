namespace Tarvex.Engine.Ui.Events;

/// <summary>The host's menu keys and pad, read once a frame in the input phase.</summary>
public interface INavigationSource
{
    NavigationInput Read();
}
