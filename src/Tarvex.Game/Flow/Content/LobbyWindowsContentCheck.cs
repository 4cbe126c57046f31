using Newtonsoft.Json.Linq;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Engine.Animation;
using Tarvex.Engine.Content;
using Tarvex.Game.Flow.Config;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Impl;
using Tarvex.Game.Ui.Installers;
using Tarvex.Game.Ui.Mediators;
using Tarvex.Game.Ui.Views.Style;
using Tarvex.Game.Units.Factory.Content;

namespace Tarvex.Game.Flow.Content;

/// <summary>
/// What the windows' mediators take on trust: the language database reads, every skill family of every hero has its
/// button icon, the combat messages' bone is on every skin, and every window the transition table opens has a template.
/// </summary>
public sealed class LobbyWindowsContentCheck : IContentCheck
{
    /// <summary>The icon of a skill family's button.</summary>
    public static string FamilyIcon(string family) => "skill-" + family.ToLowerInvariant();

    public string Name => "lobby windows";

    public void Check(ContentSet content, ContentReport report)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(report);
        try
        {
            LanguagesContent.Database(content);
        }
        catch (ContentException e)
        {
            report.Add(e);
        }

        CheckFamilyIcons(content, report);
        CheckMessageBone(content, report);
        CheckWindowTemplates(content, report);
    }

    private static void CheckFamilyIcons(ContentSet content, ContentReport report)
    {
        if (content.Find(UiStyleContent.Icons, UiStyleContent.IconsId) is not { } icons)
        {
            return; // the ui check names a missing or bad icons file
        }

        var ids = icons.Asset.icons.Select(static i => i.id).Concat(UiSprites.Generated).ToHashSet(StringComparer.Ordinal);
        foreach (var hero in Heroes(content))
        {
            if (!ContentId<UnitPresetData>.IsValid(hero) || content.Find(UnitContentKinds.Presets, new ContentId<UnitPresetData>(hero)) is not { } preset)
            {
                continue; // the hero presets check names a hero without a preset
            }

            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var model in SkillContentWalk.ListedModels(content, SkillsContent.Models, preset.Asset.skillList))
            {
                if (model.Asset is ActiveSkillModel { skillFamily: { Length: > 0 } family } && seen.Add(family) && !ids.Contains(FamilyIcon(family)))
                {
                    report.Add(icons.File, "icons", $"no icon \"{FamilyIcon(family)}\" for the button of the skill family \"{family}\" of hero \"{hero}\" (skill \"{model.Id.Value}\", {preset.File})");
                }
            }
        }
    }

    private static void CheckMessageBone(ContentSet content, ContentReport report)
    {
        var messages = CombatMessagesViewContent.Settings.RelativePathOf(CombatMessagesViewContent.SettingsId);
        if (!File.Exists(content.Path(messages.Split('/'))) || content.ReadProblems.Any(p => p.File == messages))
        {
            return;
        }

        var bone = content.Get(CombatMessagesViewContent.Settings, CombatMessagesViewContent.SettingsId).spawnLabelOnUnitBone;
        if (SkillContentWalk.Animation(content) is not { } animation)
        {
            return;
        }

        foreach (var skin in content.All(UnitContentKinds.Skins))
        {
            // Every skin template is a procedural humanoid on the standard skeleton.
            if (skin.Asset.template is { } template && animation.SkinTemplates.ContainsKey(template) && !HumanSkeleton.StandardBones.Contains(bone))
            {
                report.Add(messages, "spawnLabelOnUnitBone", $"the combat messages go on the {bone} bone, which skin template \"{template}\" ({skin.File}) does not have");
            }
        }
    }

    private static void CheckWindowTemplates(ContentSet content, ContentReport report)
    {
        if (content.Find(UiWindowsContent.Kind, UiWindowsContent.Id) is not { } windows
            || content.Find(Ui.Views.Popups.PopupsContent.Kind, Ui.Views.Popups.PopupsContent.Id) is not { } popups)
        {
            return; // the ui check names missing or bad window lists
        }

        var catalog = GameUiTemplates.CreateDefault();
        var context = new UiTemplateContext(popups.Asset);
        var shown = windows.Asset.screens.Concat(windows.Asset.popups.InOrder)
            .Where(catalog.Contains)
            .Select(name => catalog.Create(name, context).ViewType)
            .ToList();
        var rules = GameTransitions.Rules(static _ => true);
        var models = new List<Type>();
        foreach (var (transition, actions) in rules)
        {
            models.Add(transition.From);
            models.Add(transition.To);
            // A transition action shows or hides the window of its type argument.
            models.AddRange(actions.Select(static a => a.GetType()).Where(static t => t.IsGenericType).Select(static t => t.GetGenericArguments()[0]));
        }

        foreach (var model in models.Distinct())
        {
            if (!shown.Any(view => WindowCatalog.Shows(view, model)))
            {
                var list = typeof(IScreenViewModelBase).IsAssignableFrom(model) ? "screens" : "popups";
                report.Add(windows.File, list, $"no template shows {model.Name}, which the windows' transition table opens");
            }
        }
    }

    private static IEnumerable<string> Heroes(ContentSet content)
    {
        JToken document;
        try
        {
            document = content.ReadDocument(ConfigTreeContentCheck.File);
        }
        catch (ContentException)
        {
            return []; // the configuration tree's own check names the fault
        }

        return document.SelectTokens("CharacterSet[*].Id").OfType<JValue>().Select(static v => v.Value as string).OfType<string>().ToList();
    }
}
