using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Game.Ui.Views.Skills;

namespace Tarvex.Game.Tests.Ui;

/// <summary>The skill tree widget as the skills screen builds it, 760 x 568 on the canvas, made through the container and bound to a fresh model.</summary>
public sealed class SkillTreeRig : IDisposable
{
    public SkillTreeRig(bool phrases = false)
    {
        Rig = new ViewRig([], [new SkillNodeTemplate(), new SkillComboTemplate()], phrases);
        var part = ObjectTemplate.From("SkillTreePart", root =>
            SkillTreeBuilder.Build(UiBuild.Node(UiBuild.WindowRoot(root), "SkillTree", 496f, 128f, 760f, 568f), Rig.Look));
        var made = Rig.Container.InstantiateTemplate(part, Rig.Parent.Transform);
        View = made.GetComponentInChildren<SkillTreeView>()!;
        View.Bind(Model);
        Rig.Host.RunFrame();
    }

    public ViewRig Rig { get; }

    public SkillTreeView View { get; }

    public SkillTreeViewModel Model { get; } = new();

    public SkillDetailsView Details => View._skillDetails!;

    /// <summary>Lays out tiers written as "id>child,child" entries separated by spaces; "id*" is obtained, "id!" at its maximum level.</summary>
    public List<List<SkillViewModel>> Layout(params string[] tiers)
    {
        Model.Skills = tiers.Select(static t => t.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(static n =>
        {
            var parts = n.Split('>');
            var model = new SkillViewModel();
            var id = parts[0].TrimEnd('*', '!');
            model.SkillId.Value = id;
            model.IsObtained.Value = parts[0].Contains('*');
            model.IsMaxLevel.Value = parts[0].Contains('!');
            model.ChildrenSkills = parts.Length > 1 ? [.. parts[1].Split(',')] : [];
            return model;
        }).ToList()).ToList();
        Model.UpdateSkillTree.Execute();
        Rig.Host.RunFrame();
        return Model.Skills;
    }

    public SkillView Node(string id) => View.Views.First(v => v.SkillId == id);

    public void Dispose() => Rig.Dispose();
}
