/*
 * Turns a unit list into a path by wrapping each non-null unit in a UnitPositionProvider for the
 * chosen bone.
 */
using Grafell;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>A path through the <see cref="targetBone"/> of each unit of <see cref="units"/>, in list order.</summary>
[CreateNodeMenu("Utility/Path/Units")]
public sealed class UnitsPathPositionProvider : AbstractPathProviderTaskNode
{
    [Stored]
    public UnitListSharedVariable units = new();

    [Stored]
    public BoneSharedVariable targetBone = new();

    public override List<IPositionProvider> Path
    {
        get
        {
            // Every read builds a new list; a null unit list gives an empty path, not null.
            var path = new List<IPositionProvider>();
            if (units.Value is { } list)
            {
                foreach (var unit in list)
                {
                    // UnitPositionProvider's constructor throws on a null unit, so such entries
                    // are skipped and the path can be shorter than the list.
                    if (unit is not null)
                    {
                        path.Add(new UnitPositionProvider(unit, targetBone.Value));
                    }
                }
            }

            return path;
        }
    }
}
