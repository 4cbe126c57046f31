using System.Collections;
using Tarvex.Common.Utility.Routines;
using Tarvex.Engine.Routines;
using Tarvex.Engine.Scenes;

namespace Tarvex.Game.Flow.States;

/// <summary>Every scene change of the game goes through here: an asynchronous single-mode load polled once a frame.</summary>
public sealed class SceneLoader
{
    private readonly ICoroutineRunner _coroutineRunner;
    private readonly WorldScenes _scenes;

    public SceneLoader(ICoroutineRunner coroutineRunner, WorldScenes scenes)
    {
        _coroutineRunner = coroutineRunner ?? throw new ArgumentNullException(nameof(coroutineRunner));
        _scenes = scenes ?? throw new ArgumentNullException(nameof(scenes));
    }

    /// <summary>
    /// Loads <paramref name="name"/> and then calls <paramref name="onLoaded"/>. When that scene is already active and
    /// <paramref name="reloadCurrentScene"/> is off, the callback runs at once, inside this call.
    /// </summary>
    public void Load(string name, Action? onLoaded = null, bool reloadCurrentScene = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        _coroutineRunner.StartCoroutine(LoadScene(name, onLoaded, reloadCurrentScene));
    }

    private IEnumerator LoadScene(string name, Action? onLoaded, bool reloadCurrentScene)
    {
        if (_scenes.ActiveScene.Name == name && !reloadCurrentScene)
        {
            onLoaded?.Invoke();
            yield break;
        }

        var operation = _scenes.LoadAsync(name, SceneLoadMode.Single);
        while (!operation.IsDone)
        {
            yield return null;
        }

        yield return WaitForEndOfFrame.Instance;
        onLoaded?.Invoke();
    }
}
