using System.Numerics;
using Tarvex.Engine.Input;
using Tarvex.Engine.Randomness;
using Tarvex.Game.Combat.Ai;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Levels;
using Tarvex.Game.Ui.Views.Battle;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Player;
using Tarvex.Game.Units.Weapons;

namespace Tarvex.Game.Flow.Campaign.Autoplay;

/// <summary>
/// A scripted player that plays the campaign through the game's own input, as a person at the keyboard would: it
/// presses Play in the lobby and Retry after a defeat (clicking the defeat window's Retry), walks to the nearest live enemy and punches it, now and then shoots the web at one a few metres off or dodges an
/// enemy swinging at it, picks up a weapon lying near, and walks on (the picture's right) when no enemy is in play.
/// Added to the world's input as a device, it decides once a frame; its choices come from its own seeded random
/// and frame counts, so a run repeats exactly.
/// </summary>
public sealed class AutoPlayer : IInputDevice
{
    /// <summary>Lane distance within which it stands and punches; depth distance within which it stops lining up.</summary>
    public const float PunchReach = 0.9f;

    public const float DepthReach = 0.3f;

    /// <summary>Room between two bodies' capsules within which a punch still lands.</summary>
    public const float BodyGap = 0.1f;

    /// <summary>Depth distance within which it punches while still lining up (an enemy against a depth wall).</summary>
    public const float DepthPunchReach = 1f;

    /// <summary>The web launcher's reach, and the nearest an enemy is worth a web shot rather than a punch.</summary>
    public const float WebReach = 8f;

    public const float WebNearest = 3f;

    /// <summary>How far it goes for a weapon lying loose when no enemy is near.</summary>
    public const float WeaponReach = 5f;

    public const Key Attack = Key.J;
    public const Key Web = Key.K;
    public const Key Evade = Key.L;
    public const Key Interaction = Key.I;

    /// <summary>Play in the lobby, Retry after a defeat.</summary>
    public const Key Continue = Key.Enter;

    private const int PunchEvery = 6;
    private const int WebCooldown = 180;
    private const int EvadeCooldown = 90;
    private const int PickUpCooldown = 60;
    private const int WeaponScanEvery = 30;

    private static readonly Key[] Buttons = [Attack, Web, Evade, Interaction];

    private readonly CampaignRun _campaign;
    private readonly IActiveEnemyProvider _enemies;
    private readonly SeededRandom _random;
    private long _frame;
    private long _nextPunch;
    private long _nextWeb;
    private long _nextEvade;
    private long _nextPickUp;
    private long _nextWeaponScan;
    private WeaponController? _lyingWeapon;

    /// <summary>
    /// Plays the hero of <paramref name="campaign"/>. Its random is seeded with <paramref name="seed"/> when given, so the
    /// player draws nothing from the world and a replay of its input alone meets the same battle; else from the world's own.
    /// </summary>
    public AutoPlayer(CampaignRun campaign, IActiveEnemyProvider enemies, int? seed = null)
    {
        _campaign = campaign ?? throw new ArgumentNullException(nameof(campaign));
        _enemies = enemies ?? throw new ArgumentNullException(nameof(enemies));
        _random = new SeededRandom(seed ?? campaign.World.Random.Range(0, int.MaxValue));
    }

    /// <summary>Buttons tapped so far, for a run's summary.</summary>
    public int Punches { get; private set; }

    public int Webs { get; private set; }

    public int Evades { get; private set; }

    public int PickUps { get; private set; }

    /// <summary>Presses of Play and Retry.</summary>
    public int Continues { get; private set; }

    public void Poll(InputState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        _frame++;

        // Every button is a tap: down for one frame, up the next.
        foreach (var key in Buttons)
        {
            state.SetKey(key, false);
        }

        // The lobby's Play and the defeat's Retry share a key; pressed every other frame, it reads down once a press.
        state.SetKey(Continue, false);
        state.SetMouseButton(MouseButton.Left, false);
        if (_campaign.Defeated && ShownRetryButton() is { } retry)
        {
            // The defeat window's Enter is the revive, so its Retry is clicked, down one frame and up the next.
            Stick(state, Vector2.Zero);
            state.SetPointerPosition(Centre(retry));
            if (_frame % 2 == 0)
            {
                state.SetMouseButton(MouseButton.Left, true);
                Continues++;
            }

            return;
        }

        if (_campaign.InLobby || _campaign.Defeated)
        {
            Stick(state, Vector2.Zero);
            if (_frame % 2 == 0)
            {
                state.SetKey(Continue, true);
                Continues++;
            }

            return;
        }

        var hero = _campaign.Hero;
        if (hero is null || hero.IsDestroyed || hero.StatsManager is not { IsAlive: true })
        {
            Stick(state, Vector2.Zero);
            return;
        }

        var enemy = NearestEnemy(hero, out var distance);
        if (TryWeapon(state, hero, enemy is null ? float.PositiveInfinity : distance))
        {
            return;
        }

        if (enemy is null)
        {
            Stick(state, new Vector2(1f, 0f));
            return;
        }

        var delta = enemy.Transform.Position - hero.Transform.Position;
        // Bodies stop at their capsules: a big enemy (the boss) is punched from farther off.
        var reach = MathF.Max(PunchReach, hero.CapsuleScaledRadius + enemy.CapsuleScaledRadius + BodyGap);
        var inReach = MathF.Abs(delta.X) <= reach && MathF.Abs(delta.Z) <= DepthPunchReach;
        if (!inReach)
        {
            Stick(state, Toward(delta, reach));
            if (distance is > WebNearest and < WebReach && _frame >= _nextWeb && _random.Chance(1f / 60f))
            {
                Tap(state, Web, ref _nextWeb, WebCooldown);
                Webs++;
            }

            return;
        }

        Stick(state, Toward(delta, reach: float.PositiveInfinity));
        if (enemy.State?.State == UNITSTATE.ATTACK && _frame >= _nextEvade && _random.Chance(0.3f))
        {
            Tap(state, Evade, ref _nextEvade, EvadeCooldown);
            Evades++;
            return;
        }

        if (_frame >= _nextPunch)
        {
            Tap(state, Attack, ref _nextPunch, PunchEvery);
            Punches++;
        }
    }

    /// <summary>Picks up a weapon within the hero's reach, or walks to one lying near while no enemy is close.</summary>
    private bool TryWeapon(InputState state, PlayerController hero, float enemyDistance)
    {
        if (hero.Weapons is not { IsEquipped: false } weapons)
        {
            return false;
        }

        if (weapons.WeaponsAround.Count > 0 && _frame >= _nextPickUp)
        {
            Stick(state, Vector2.Zero);
            Tap(state, Interaction, ref _nextPickUp, PickUpCooldown);
            PickUps++;
            return true;
        }

        if (enemyDistance < WeaponReach)
        {
            return false;
        }

        if (_frame >= _nextWeaponScan)
        {
            _nextWeaponScan = _frame + WeaponScanEvery;
            _lyingWeapon = NearestLyingWeapon(hero);
        }

        if (_lyingWeapon is not { IsDestroyed: false, IsEquipped: false } lying)
        {
            return false;
        }

        Stick(state, Toward(lying.Transform.Position - hero.Transform.Position, PunchReach));
        return true;
    }

    private Button? ShownRetryButton() =>
        _campaign.World.FindObjectOfType<RespawnView>() is { IsBound: true, _retryButton: { IsActiveAndEnabled: true } button } && button.IsInteractable() ? button : null;

    private static Vector2 Centre(Button button)
    {
        UiSystem.Of(button.World).ForceUpdateCanvases();
        return button.RectTransform.GetWorldRect().Center;
    }

    private WeaponController? NearestLyingWeapon(PlayerController hero)
    {
        WeaponController? nearest = null;
        var best = WeaponReach;
        foreach (var weapon in hero.World.FindObjectsOfType<WeaponController>())
        {
            var distance = Vector3.Distance(weapon.Transform.Position, hero.Transform.Position);
            if (!weapon.IsEquipped && distance < best)
            {
                best = distance;
                nearest = weapon;
            }
        }

        return nearest;
    }

    private EnemyController? NearestEnemy(PlayerController hero, out float distance)
    {
        EnemyController? nearest = null;
        distance = float.PositiveInfinity;
        foreach (var enemy in _enemies.ActiveEnemy)
        {
            if (enemy is not { IsDestroyed: false, StatsManager.IsAlive: true })
            {
                continue;
            }

            var d = Vector3.Distance(enemy.Transform.Position, hero.Transform.Position);
            if (d < distance)
            {
                distance = d;
                nearest = enemy;
            }
        }

        return nearest;
    }

    /// <summary>The stick toward a lane offset: the picture's right is −x and its up is −z; within the reach it only turns to face.</summary>
    private static Vector2 Toward(Vector3 delta, float reach)
    {
        var x = MathF.Abs(delta.X) > reach ? -MathF.Sign(delta.X) : -MathF.Sign(delta.X) * 0.2f;
        var z = MathF.Abs(delta.Z) > DepthReach ? -MathF.Sign(delta.Z) : 0f;
        return new Vector2(x, z);
    }

    private static void Stick(InputState state, Vector2 direction)
    {
        state.SetGamepadConnected(true);
        state.SetGamepadAxis(GamepadAxis.LeftX, direction.X);
        state.SetGamepadAxis(GamepadAxis.LeftY, direction.Y);
    }

    private void Tap(InputState state, Key key, ref long next, int cooldown)
    {
        state.SetKey(key, true);
        next = _frame + cooldown;
    }
}
