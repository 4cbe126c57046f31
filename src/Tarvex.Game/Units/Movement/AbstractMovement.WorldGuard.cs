using System.Globalization;
using System.Numerics;
using Tarvex.Engine.Physics;

namespace Tarvex.Game.Units.Movement;

public abstract partial class AbstractMovement
{
    /// <summary>How far past the level's x range a unit may go (a knock-back's end, a throw's arc) before it counts as lost.</summary>
    public const float LevelMargin = 5f;

    /// <summary>The height, up or down, past which a unit counts as lost.</summary>
    public const float LevelHeight = 30f;

    private const float GroundProbeHeight = 50f;

    /// <summary>
    /// A safety net, silent while the battle is sound: a unit whose position or velocity is not finite, or that is
    /// out of the level's volume, is an error naming it with its last skill and reaction, and is put back on the
    /// ground inside the borders, at rest.
    /// </summary>
    /// <returns>True when the unit had to be put back.</returns>
    public bool GuardWorld()
    {
        var unit = Unit;
        if (unit is null)
        {
            return false;
        }

        var position = Transform.Position;
        var velocity = Body?.Velocity ?? Vector3.Zero;
        var borders = unit.GameBordersService?.HorizontalAxis ?? Vector2.Zero;
        var hasRange = borders.X != borders.Y;
        var minX = MathF.Min(borders.X, borders.Y);
        var maxX = MathF.Max(borders.X, borders.Y);
        var finite = float.IsFinite(position.X) && float.IsFinite(position.Y) && float.IsFinite(position.Z)
            && float.IsFinite(velocity.X) && float.IsFinite(velocity.Y) && float.IsFinite(velocity.Z);
        if (finite && MathF.Abs(position.Y) <= LevelHeight && (!hasRange || (position.X >= minX - LevelMargin && position.X <= maxX + LevelMargin)))
        {
            return false;
        }

        var inset = Capsule?.Radius ?? 0f;
        var x = Inside(position.X, hasRange ? new Vector2(minX, maxX) : Vector2.Zero, inset);
        var z = Inside(position.Z, unit.GameBordersService?.VerticalAxis ?? Vector2.Zero, inset);

        // Moved inside first: the ground probe syncs the world, which would refuse a lost pose a second time.
        MoveTo(new Vector3(x, 0f, z));
        var mask = GroundLayer != 0 ? GroundLayer : PhysicsWorld.DefaultRaycastLayers;
        var ground = World.Physics().Raycast(new Vector3(x, GroundProbeHeight, z), -Vector3.UnitY, out var hit, GroundProbeHeight * 2f, mask, QueryTriggerInteraction.Ignore) ? hit.Point.Y : 0f;
        var place = new Vector3(x, ground, z);
        MoveTo(place);
        World.Log.Error(string.Create(CultureInfo.InvariantCulture,
            $"\"{unit.Name}\" left the level at {position} moving {velocity} (level x {minX} to {maxX}); last skill {unit.LastSkill ?? "none"}, last reaction {unit.LastReaction?.ToString() ?? "none"}; put back at {place}."));
        return true;
    }

    private void MoveTo(Vector3 place)
    {
        if (Body is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.Position = place;
        }
        else
        {
            Transform.Position = place;
        }
    }

    /// <summary>The nearest value inside the band, kept <paramref name="inset"/> from its ends; a lost value takes the band's middle, and no band keeps it.</summary>
    private static float Inside(float value, Vector2 band, float inset)
    {
        var min = MathF.Min(band.X, band.Y);
        var max = MathF.Max(band.X, band.Y);
        if (!float.IsFinite(value))
        {
            return (min + max) * 0.5f;
        }

        if (min == max)
        {
            return value;
        }

        return max - min > 2f * inset ? Math.Clamp(value, min + inset, max - inset) : (min + max) * 0.5f;
    }
}
