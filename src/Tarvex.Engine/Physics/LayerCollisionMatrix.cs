/*
 * Stores which layers collide as one bit mask per layer, all set at first. SetCollides writes each
 * pair into both rows, so a lookup gives the same answer in either order and MaskFor can return a
 * single row.
 */
using Tarvex.Engine.Scenes;

namespace Tarvex.Engine.Physics;

/// <summary>Which layer pairs collide and touch triggers; every pair does until told otherwise. One per physics world.</summary>
public sealed class LayerCollisionMatrix
{
    private readonly uint[] _rows = new uint[LayerTable.Count];

    public LayerCollisionMatrix() => Array.Fill(_rows, uint.MaxValue);

    /// <summary>
    /// The cast to uint turns a negative number into a huge one, so one comparison rejects both
    /// ends of the range. An unknown layer collides with nothing.
    /// </summary>
    public bool Collides(int layerA, int layerB) =>
        (uint)layerA < LayerTable.Count && (uint)layerB < LayerTable.Count && (_rows[layerA] & (1u << layerB)) != 0;

    public bool Collides(string layerA, string layerB) => Collides(LayerTable.Current.NumberOf(layerA), LayerTable.Current.NumberOf(layerB));

    public void SetCollides(int layerA, int layerB, bool collides)
    {
        if ((uint)layerA >= LayerTable.Count || (uint)layerB >= LayerTable.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(layerA), $"Layer numbers must be 0..{LayerTable.Count - 1}, got {layerA} and {layerB}.");
        }

        if (collides)
        {
            // For layers 2 and 5 this sets bit 5 in row 2 and bit 2 in row 5.
            _rows[layerA] |= 1u << layerB;
            _rows[layerB] |= 1u << layerA;
        }
        else
        {
            _rows[layerA] &= ~(1u << layerB);
            _rows[layerB] &= ~(1u << layerA);
        }
    }

    public void SetCollides(string layerA, string layerB, bool collides) =>
        SetCollides(LayerTable.Current.NumberOf(layerA), LayerTable.Current.NumberOf(layerB), collides);

    /// <summary>The mask of layers that collide with <paramref name="layer"/>.</summary>
    public int MaskFor(int layer) => (uint)layer < LayerTable.Count ? unchecked((int)_rows[layer]) : 0;
}
