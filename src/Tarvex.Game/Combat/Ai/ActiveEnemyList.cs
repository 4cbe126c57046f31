using System.Collections;

namespace Tarvex.Game.Combat.Ai;

/// <summary>
/// The registered enemies whose objects are active in the scene, read straight from the registry without making a
/// list: what per-step code walks instead of <see cref="EnemyManager.activeEnemies"/>. Indexing walks from the start,
/// and entries removed while a walk runs are skipped rather than failing the walk.
/// </summary>
public sealed class ActiveEnemyList : IReadOnlyList<EnemyController>
{
    private readonly List<EnemyController> _registered;

    internal ActiveEnemyList(List<EnemyController> registered) => _registered = registered;

    public int Count
    {
        get
        {
            var count = 0;
            foreach (var enemy in _registered)
            {
                if (IsActive(enemy))
                {
                    count++;
                }
            }

            return count;
        }
    }

    public EnemyController this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            var seen = 0;
            foreach (var enemy in _registered)
            {
                if (IsActive(enemy) && seen++ == index)
                {
                    return enemy;
                }
            }

            throw new ArgumentOutOfRangeException(nameof(index), index, "past the active enemies");
        }
    }

    public static bool IsActive(EnemyController? enemy) => enemy is { IsDestroyed: false } && enemy.SceneObject.ActiveInHierarchy;

    public Enumerator GetEnumerator() => new(_registered);

    IEnumerator<EnemyController> IEnumerable<EnemyController>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks by index, so an enemy leaving the registry mid-walk ends or shortens it instead of throwing.</summary>
    public struct Enumerator : IEnumerator<EnemyController>
    {
        private readonly List<EnemyController> _registered;
        private int _index;

        internal Enumerator(List<EnemyController> registered)
        {
            _registered = registered;
            _index = -1;
            Current = null!;
        }

        public EnemyController Current { get; private set; }

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            while (++_index < _registered.Count)
            {
                var enemy = _registered[_index];
                if (IsActive(enemy))
                {
                    Current = enemy;
                    return true;
                }
            }

            return false;
        }

        public void Reset() => _index = -1;

        public readonly void Dispose()
        {
        }
    }
}
