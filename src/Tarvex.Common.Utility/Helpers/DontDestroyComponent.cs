using Tarvex.Engine;

namespace Tarvex.Common.Utility.Helpers;

/// <summary>Keeps its object across scene loads from its creation on.</summary>
public sealed class DontDestroyComponent : Component
{
    protected override void Awake() => SceneObject.KeepAcrossSceneLoads();
}
