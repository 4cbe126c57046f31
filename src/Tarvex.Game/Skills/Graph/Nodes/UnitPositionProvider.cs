using System.Numerics;
using Tarvex.Engine.Animation;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Units;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>A bone of a unit, looked up once, as a live position.</summary>
public sealed class UnitPositionProvider : IPositionProvider
{
    private readonly Transform? _bone;
    private readonly AbstractUnit _unit;

    public UnitPositionProvider(AbstractUnit unit, HumanBodyBones bone)
    {
        _unit = unit ?? throw new ArgumentNullException(nameof(unit));
        _bone = unit.UnitAnimator?.GetBone(bone);
    }

    public Vector3 Position => (_bone ?? _unit.Transform).Position;
}
