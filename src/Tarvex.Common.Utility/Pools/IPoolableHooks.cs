using Tarvex.Engine.Scenes;

namespace Tarvex.Common.Utility.Pools;

/// <summary>The hooks a pool calls on its elements, in the fixed order of retrieve and return.</summary>
internal interface IPoolableHooks
{
    SceneObject SceneObject { get; }

    bool IsDestroyed { get; }

    void CallSubscribe();

    void CallUnsubscribe();

    void CallOnRetrieved();

    void CallOnReturned();
}
