/*
 * Looks up a bone through the unit's animator on entry. A non-empty customBone wins and is
 * searched by name; otherwise humanBone is used.
 */
using Grafell;
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>Writes the unit's humanoid bone, or the child named by <see cref="customBone"/>, into <see cref="boneOutput"/>.</summary>
[CreateNodeMenu("Unit/Get/Bone")]
public sealed class SelectBoneTaskNode : TwoSideSkillNode
{
    [Stored]
    public UnitSharedVariable unit = new();

    [Stored]
    public BoneSharedVariable humanBone = new();

    [Stored]
    public StringSharedVariable customBone = new();

    [Stored]
    public TransformSharedVariable boneOutput = new();

    public override string Description => "Получить кость из гуманоида";

    public override string DefaultName => "BoneSelector";

    protected override void OnEnter()
    {
        try
        {
            // The "!" marks check nothing at run time: a missing unit or animator throws here or
            // at the lookup, and the catch below logs it.
            var animator = unit.Value!.UnitAnimator!;
            var custom = customBone.Value;
            boneOutput.Value = string.IsNullOrEmpty(custom) ? animator.GetBone(humanBone.Value) : animator.GetBone(custom);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{Name}: selecting a bone failed");
            // Rethrown with its stack trace intact, so the caller still sees the failure; the log
            // line only adds the node's name.
            throw;
        }
    }
}
