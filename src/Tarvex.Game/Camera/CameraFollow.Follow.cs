using System.Drawing;
using System.Numerics;
using Tarvex.Engine.Rendering;
using Tarvex.Game.Combat.Ai;

namespace Tarvex.Game.Camera;

public sealed partial class CameraFollow
{
    /// <summary>One frame of follow; nothing moves while there is no target.</summary>
    private void Follow(float dt)
    {
        if (target is null)
        {
            return;
        }

        TrySetFollowState(dt);
        StepStabilize(dt);
        var position = Transform.Position;
        var (x, y, z) = (position.X, position.Y, position.Z);
        var y0 = y;
        var m = MiddlePosition;
        var soft = _softZoneBounds;
        var dead = _deathZoneBounds;

        if (m.X < soft.Left || m.X > soft.Right)
        {
            var goal = x + m.X - Nearest(soft.Left, soft.Right, m.X);
            x += (goal - x) * Clamp01(DampXHard * dt);
        }
        else if (m.X < dead.Left || m.X > dead.Right)
        {
            var enemies = EnemyManager.Active;
            var n = enemies.Count;
            if (n != _enemyInView)
            {
                _enemyInView = n;
                SetEnemyCount();
            }

            var p = m.X;
            if (n > 0 && !ZoomToPlayer)
            {
                var sum = 0f;
                foreach (var enemy in enemies)
                {
                    sum += enemy.Transform.Position.X;
                }

                p = (sum / n + m.X) / 2f;
            }

            var goal = x + p - Nearest(dead.Left, dead.Right, p);
            x += (goal - x) * Clamp01(DampX * dt * HorizontalMoveScale);
        }

        var vertical = m.Y + offsets.heightOffset + targetVerticalOffset;
        if (vertical < soft.Top || vertical > soft.Bottom)
        {
            y += (y + vertical - Nearest(soft.Top, soft.Bottom, vertical) - y) * Clamp01(DampYHard * dt);
        }
        else if (vertical < dead.Top || vertical > dead.Bottom)
        {
            y += (y + vertical - Nearest(dead.Top, dead.Bottom, vertical) - y) * Clamp01(DampY * dt);
        }

        z = FollowZAxis ? z + (m.Z - z) * Clamp01(DampZ * dt) : offsets.depth;

        if (_firstFrameActive)
        {
            // A new target is framed at once: no smoothing and no border clamp, and the rotation is left for the next frame.
            _firstFrameActive = false;
            var placed = new Vector3(
                TargetPosition.X - _areaBounds.Width * (currentZoneSettings.screenX - 0.5f),
                vertical + y0 - Nearest(dead.Top, dead.Bottom, vertical),
                FollowZAxis ? m.Z : offsets.depth);
            Transform.Position = placed;
            return;
        }

        // Borders of (0, 0) mean no level has set them yet; the view then roams free along x.
        if (MinLeft != 0f || MaxRight != 0f)
        {
            var halfWidth = _areaBounds.Width / 2f;
            x = ClampLowFirst(x, MaxRight + halfWidth, MinLeft - halfWidth);
        }

        y = ClampLowFirst(y, offsets.verticalBorders.X + (y0 - _areaBounds.Top), offsets.verticalBorders.Y + (y0 - _areaBounds.Bottom));
        Transform.Position = new Vector3(x, y, z);
        Transform.Rotation = Quaternion.Normalize(new Quaternion(0f, 180f, offsets.viewAngle, 0f));
    }

    /// <summary>The whole view, the dead zone and the soft zone as world rectangles at the target's distance.</summary>
    private void InitAllBounds()
    {
        if (Camera is not { } camera)
        {
            return;
        }

        var zones = currentZoneSettings;
        var area = InitBounds(camera, 1f, 1f, 0.5f, 0.5f);
        _deathZoneBounds = InitBounds(camera, zones.deadZoneWidth, zones.deadZoneHeight, zones.screenX, zones.screenY);
        _softZoneBounds = InitBounds(camera, zones.softZoneWidth, zones.softZoneHeight, zones.screenX, zones.screenY);
        _areaBounds = RectangleF.FromLTRB(area.Left + cameraSideOffset, area.Top, area.Right - cameraSideOffset, area.Bottom);
    }

    private RectangleF InitBounds(Engine.Rendering.Camera camera, float w, float h, float x, float y)
    {
        var rendering = World.Rendering();
        float width = rendering.ScreenWidth;
        float height = rendering.ScreenHeight;
        var halfW = rendering.ScreenWidth / 2;
        var halfH = rendering.ScreenHeight / 2;
        var d = MathF.Abs(camera.Transform.Position.Z - TargetPosition.Z);
        var marginX = (1f - w) * halfW;
        var marginY = (1f - h) * halfH;
        var offX = (x - 0.5f) * width;
        var offY = (y - 0.5f) * height;
        var a = camera.ScreenToWorldPoint(new Vector3(Math.Clamp(marginX - offX, 0f, width), Math.Clamp(marginY - offY, 0f, height), d));
        var b = camera.ScreenToWorldPoint(new Vector3(Math.Clamp(width - marginX - offX, 0f, width), Math.Clamp(height - marginY - offY, 0f, height), d));
        return RectangleF.FromLTRB(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>Starts a timed blend to the other zone set when enemies appear or all are gone; a change during a blend waits for its end.</summary>
    private void TrySetFollowState(float dt)
    {
        if (_switchElapsed is { } elapsed)
        {
            elapsed += dt;
            var t = switchFollowStateDuration > 0f ? Math.Min(elapsed / switchFollowStateDuration, 1f) : 1f;
            LerpStates(t);
            _switchElapsed = t >= 1f ? null : elapsed;
            return;
        }

        if (IsEnemySpawned != _isEnemySpawned)
        {
            _isEnemySpawned = IsEnemySpawned;
            _switchElapsed = 0f;
            LerpStates(0f);
        }
    }

    /// <summary>Restarts the ramp that slows the dead-zone follow from full speed to the scale factor.</summary>
    private void SetEnemyCount()
    {
        _stabilizeElapsed = 0f;
        StabilizeValue = 0f;
    }

    private void StepStabilize(float dt)
    {
        if (_stabilizeElapsed is not { } elapsed)
        {
            return;
        }

        elapsed += dt;
        StabilizeValue = stabilizeHorizontalScaleDuration > 0f ? Math.Min(elapsed / stabilizeHorizontalScaleDuration, 1f) : 1f;
        _stabilizeElapsed = StabilizeValue >= 1f ? null : elapsed;
    }

    /// <summary>The range's end nearer the value; the upper one on a tie.</summary>
    private static float Nearest(float lo, float hi, float v) => MathF.Abs(v - lo) < MathF.Abs(v - hi) ? lo : hi;

    private static float Clamp01(float v) => Math.Clamp(v, 0f, 1f);

    /// <summary>Clamps with the lower bound winning when the range is empty (a level narrower than the view).</summary>
    private static float ClampLowFirst(float v, float lo, float hi) => v < lo ? lo : v > hi ? hi : v;
}
