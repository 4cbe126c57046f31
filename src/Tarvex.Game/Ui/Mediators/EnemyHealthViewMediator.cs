/*
 * Keeps a health bar for each active enemy and moves it to the enemy's head. Initialize builds the
 * view model, subscribes to the provider's collection and adds the enemies already in it; AddEnemy
 * and RemoveEnemy then keep _enemiesList and the model's Enemies in step. Enable looks up the main
 * camera, without which LateTick does nothing. LateTick writes each head position and has the bar
 * update itself for that camera. Initialize must come first, since Model throws before it, and
 * Dispose ends the subscriptions.
 */
using R3;
using Tarvex.Common.Ui.Windows;
using Tarvex.Engine.Animation;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Levels;
using Tarvex.Game.Ui.Views.Battle;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Ui.Mediators;

/// <summary>
/// One floating health bar per active enemy: made when the enemy comes in, dropped when it leaves, moved to its head
/// after every frame's updates. Bars are kept while the popup is hidden; hiding only hides the layer.
/// </summary>
public sealed class EnemyHealthViewMediator : IViewMediator, IInitializable, ILateTickable, IDisposable
{
    /// <summary>
    /// Static, so all instances share it; it keeps other threads from changing _enemiesList during
    /// the walk in LateTick.
    /// </summary>
    private static readonly object ListLock = new();

    private readonly IWindowModelsFactory _windowModelsFactory;
    private readonly IActiveEnemyProvider _activeEnemyProvider;
    private readonly List<IDisposable> _listeners = new();
    /// <summary>
    /// Per enemy: its bar, the health subscription to dispose with it, and the head bone found at
    /// creation, null if there was none.
    /// </summary>
    private readonly Dictionary<EnemyController, (EnemyHealthViewModel Bar, IDisposable Health, Engine.Scenes.Transform? Head)> _enemiesList = new();
    private EnemiesHealthPopupViewModel? _enemiesHealthPopupViewModel;
    private Engine.Rendering.Camera? _camera;

    public EnemyHealthViewMediator(IWindowModelsFactory windowModelsFactory, IActiveEnemyProvider activeEnemyProvider)
    {
        _windowModelsFactory = windowModelsFactory ?? throw new ArgumentNullException(nameof(windowModelsFactory));
        _activeEnemyProvider = activeEnemyProvider ?? throw new ArgumentNullException(nameof(activeEnemyProvider));
    }

    /// <summary>The bars, by enemy (tests and the benchmark read it).</summary>
    public int BarCount => _enemiesList.Count;

    public void Initialize()
    {
        var model = _windowModelsFactory.Build<EnemiesHealthPopupViewModel>(true);
        _enemiesHealthPopupViewModel = model;
        model.TryShow.AddListener(_ => Enable());
        var enemies = _activeEnemyProvider.ActiveEnemy;
        _listeners.Add(enemies.ObserveAdd().Subscribe(e => AddEnemy(e.Value)));
        _listeners.Add(enemies.ObserveRemove().Subscribe(e => RemoveEnemy(e.Value)));
        // The subscriptions come first, so no enemy is missed in between; one reported both ways
        // is dropped by the ContainsKey test in AddEnemy.
        foreach (var enemy in enemies)
        {
            AddEnemy(enemy);
        }
    }

    public void Enable()
    {
        Model.Show.Execute(null);
        _camera = Engine.World.Current is { } world ? Engine.Rendering.Camera.Main(world) : null;
    }

    public void Disable()
    {
    }

    public void AddEnemy(EnemyController enemy)
    {
        ArgumentNullException.ThrowIfNull(enemy);
        lock (ListLock)
        {
            if (_enemiesList.ContainsKey(enemy))
            {
                return;
            }

            var bar = new EnemyHealthViewModel();
            IDisposable health = Disposable.Empty;
            if (enemy.StatsManager?.Health is { } system)
            {
                health = system.ReactiveHealth.Subscribe(_ => bar.Health.Value = system.Noramalized);
            }

            var bone = enemy.UnitAnimator?.GetBone(HumanBodyBones.Head);
            var head = bone?.Position ?? enemy.Transform.Position;
            bar.EnemyHeadPosition.Value = head;
            _enemiesList[enemy] = (bar, health, bone);
            Model.Enemies.Add(bar);
            if (_camera is { } camera)
            {
                bar.Init.Execute(head, camera);
            }
        }
    }

    public void RemoveEnemy(EnemyController enemy)
    {
        lock (ListLock)
        {
            if (enemy is not null && _enemiesList.Remove(enemy, out var entry))
            {
                entry.Health.Dispose();
                Model.Enemies.Remove(entry.Bar);
            }
        }
    }

    public void LateTick()
    {
        // Covers both a camera not found yet and one destroyed since; the bars then stay put until
        // Enable finds another.
        if (_camera is not { IsDestroyed: false } camera)
        {
            return;
        }

        lock (ListLock)
        {
            // No enemy may be added from inside this loop: the lock lets its own thread in again,
            // and a dictionary that grows during enumeration throws.
            foreach (var (enemy, entry) in _enemiesList)
            {
                // The head bone found as the bar was made, looked up again only if the skin was rebuilt.
                var head = entry.Head is { SceneObject.IsDestroyed: false } bone ? bone.Position : Head(enemy);
                entry.Bar.EnemyHeadPosition.Value = head;
                entry.Bar.UpdatePosition.Execute(camera);
            }
        }
    }

    public void Dispose()
    {
        // The collection's listeners go first, so they add no bar after the list is cleared.
        foreach (var listener in _listeners)
        {
            listener.Dispose();
        }

        _listeners.Clear();
        lock (ListLock)
        {
            foreach (var entry in _enemiesList.Values)
            {
                entry.Health.Dispose();
            }

            _enemiesList.Clear();
        }
    }

    private EnemiesHealthPopupViewModel Model => _enemiesHealthPopupViewModel ?? throw new InvalidOperationException($"{nameof(EnemyHealthViewMediator)} is not initialised.");

    /// <summary>
    /// Also serves enemies whose stored bone is null. The result is not kept in the entry, so such
    /// an enemy is looked up again on each frame.
    /// </summary>
    private static System.Numerics.Vector3 Head(EnemyController enemy) =>
        enemy.UnitAnimator?.GetBone(HumanBodyBones.Head)?.Position ?? enemy.Transform.Position;
}
