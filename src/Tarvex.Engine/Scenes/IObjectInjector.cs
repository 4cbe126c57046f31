namespace Tarvex.Engine.Scenes;

/// <summary>Hook through which the composition root injects components of instantiated templates (their Construct methods).</summary>
public interface IObjectInjector
{
    void Inject(Component component);
}
