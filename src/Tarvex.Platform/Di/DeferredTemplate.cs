using Tarvex.Engine.Scenes;

namespace Tarvex.Platform.Di;

/// <summary>Builds a template's tree inactive and uninjected, for templates instantiated while installers still bind.</summary>
internal sealed class DeferredTemplate : ObjectTemplate
{
    private readonly ObjectTemplate _inner;

    public DeferredTemplate(ObjectTemplate inner) => _inner = inner;

    public override string Name => _inner.Name;

    public override bool ActiveOnCreate => false;

    public override void Build(SceneObject root) => _inner.Build(root);
}
