using Tarvex.Common.Utility.Routines;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Rendering;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Reactions;

/// <summary>Tints the skin half-way towards the poison colour, jumps to it at the midpoint and eases half-way back; white at the end.</summary>
public sealed class PoisonHitReaction : UnitReaction<PoisonHitReactionData>
{
    public const string MainColorName = "_MainColor";

    private static readonly Color White = new(1f, 1f, 1f, 1f);

    public PoisonHitReaction(AbstractUnit unit)
        : base(unit)
    {
    }

    /// <summary>The shader property id of "_MainColor".</summary>
    public static int MainColor { get; } = Material.PropertyToId(MainColorName);

    public override ReactionType ReactionType => ReactionType.PoisonHit;

    public override bool HasDeathValidator => false;

    /// <summary>The tint at progress <paramref name="p"/> (0 to 1) of a poison of colour <paramref name="poison"/>.</summary>
    public static Color Tint(Color poison, float p) => p < 0.5f ? Towards(White, poison, p) : Towards(poison, White, p - 0.5f);

    public override void StopRoutine()
    {
        base.StopRoutine();
        SetColor(White);
    }

    public override void Start()
    {
        var data = Data!;
        CoroutineContainer.Start(CoroutineExtention.StartLerp(data.Duration, p => SetColor(Tint(data.Color, p)), Complete));
    }

    public override void OnComplete() => SetColor(White);

    public override void OnInterrupt() => SetColor(White);

    private static Color Towards(Color from, Color to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(from.R + (to.R - from.R) * t, from.G + (to.G - from.G) * t, from.B + (to.B - from.B) * t, from.A + (to.A - from.A) * t);
    }

    /// <summary>A unit without a skinned skin keeps its colour.</summary>
    private void SetColor(Color color)
    {
        if (Unit.UnitAnimator?.SelectedSkin?.renderers is { Count: > 0 } renderers && renderers[0] is { IsDestroyed: false } renderer)
        {
            renderer.Material.SetColor(MainColor, color);
        }
    }
}
