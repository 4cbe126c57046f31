/*
 * On entry goes through the selected skin sets of the unit's animator and moves each live renderer
 * attached to the bone up to the transform of its own set.
 */
using System.Globalization;
using Grafell;
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>Unhooks every mesh of the unit's skin that hangs on <see cref="bone"/>, so it no longer follows that bone.</summary>
[CreateNodeMenu("Utility/RemoveBone")]
[NodeTintKey("parallel")]
public sealed class RemoveBoneTaskStarterTaskNode : TwoSideSkillNode
{
    [Stored]
    public UnitSharedVariable unit = new();

    [Stored]
    public TransformSharedVariable bone = new();

    protected override void OnEnter()
    {
        // A missing unit, animator or bone ends the node quietly, with nothing logged.
        if (unit.Value?.UnitAnimator is not { } animator || bone.Value is not { } boneTransform)
        {
            return;
        }

        var log = Context?.Log ?? Log.Current;
        foreach (var set in animator.SelectedSkins)
        {
            for (var i = 0; i < set.renderers.Count; i++)
            {
                // Only direct children of the bone match; a renderer deeper in its hierarchy stays
                // attached.
                if (set.renderers[i] is { IsDestroyed: false } renderer && renderer.Transform.Parent == boneTransform)
                {
                    // The number is the index within one set, so different sets can log the same
                    // one.
                    log.Error(string.Format(CultureInfo.InvariantCulture, "Bone contains {0}", i));
                    // Keeping the world position leaves the mesh where it was at this moment
                    // instead of jumping to the set's origin.
                    renderer.Transform.SetParent(set.Transform, worldPositionStays: true);
                }
            }
        }
    }
}
