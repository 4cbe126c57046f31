/*
 * Compares loaded animation content with what the unit code and the skins catalog expect. The
 * ContentSet overload takes the shared load and, if any file did not read, reports only those
 * problems. Otherwise it matches the catalog's templates and goes on to the static overload, which
 * walks controllers, presets and clips. Mismatches are added to the report instead of thrown, so
 * one run shows them all.
 */
using Tarvex.Engine.Animation;
using Tarvex.Engine.Content;

namespace Tarvex.Game.Units.Animation.Content;

/// <summary>
/// Cross-checks of the units' animation content, all reported at once: controllers declare every parameter units
/// write and every indexed trigger with its "Id" int, and clips only raise events the skin animator receives.
/// </summary>
public sealed class UnitAnimationContentCheck : IContentCheck
{
    public string Name => "unit animation";

    public void Check(ContentSet content, ContentReport report)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(report);
        var (loaded, problems) = UnitAnimationContent.Checked(content);
        if (problems.Count > 0)
        {
            foreach (var problem in problems)
            {
                report.Add(problem);
            }

            return; // what the other files name may be in the ones that did not read
        }

        // The skins catalog names its model templates by the humanoid skins' names.
        foreach (var (_, file, skin) in content.All(Factory.Content.UnitContentKinds.Skins))
        {
            if (!loaded.SkinTemplates.ContainsKey(skin.template!))
            {
                report.Add(file, "template", $"skin template \"{skin.template}\" is not one of {UnitAnimationContent.Folder}/skins: {string.Join(", ", loaded.SkinTemplates.Keys.Order(StringComparer.Ordinal))}");
            }
        }

        Check(loaded, report);
    }

    /// <summary>
    /// Needs only loaded content, so it can run without a ContentSet; the catalog's templates are
    /// not tested on this path.
    /// </summary>
    public static void Check(UnitAnimationContent content, ContentReport problems)
    {
        ArgumentNullException.ThrowIfNull(content);
        foreach (var controller in content.Library.Controllers.Values)
        {
            var where = FileOf(content, "controller", controller.Name);
            foreach (var (name, kind) in UnitAnimatorParameters.Written)
            {
                CheckParameter(problems, where, controller, name, kind);
            }
        }

        foreach (var preset in content.Presets.Values)
        {
            var where = FileOf(content, "preset", preset.name);
            // Reading a preset from a file throws when its controller is not found, so this covers
            // presets without one. There is then nothing to check the packs against.
            if (preset.controller is not { } controller)
            {
                problems.Add(where, "controller", "missing");
                continue;
            }

            foreach (var pack in preset.triggerDurations.triggerPacks)
            {
                CheckParameter(problems, where, controller, pack.triggerName, AnimatorParameterKind.Trigger);

                // "Hit" and the other fixed triggers use their own index names; generic triggers write name + "Id".
                if (UnitAnimatorParameters.Written.ContainsKey(pack.triggerName + "Id") || !UnitAnimatorParameters.Written.ContainsKey(pack.triggerName))
                {
                    CheckParameter(problems, where, controller, pack.triggerName + "Id", AnimatorParameterKind.Int);
                }
            }
        }

        foreach (var clip in content.Library.Clips.Values)
        {
            var where = FileOf(content, "clip", clip.Name);
            for (var i = 0; i < clip.Events.Count; i++)
            {
                var e = clip.Events[i];
                // An unknown name is reported alone. In the second test the "or" pattern binds
                // before the "and", so the argument has to be empty for either receiver to be
                // reported; other known events may go without one.
                if (!UnitAnimator.KnownEventNames.Contains(e.Name))
                {
                    problems.Add(where, $"events[{i}].name", $"\"{e.Name}\" is not an event the skin animator receives");
                }
                else if (e.Name is UnitAnimator.PlaySfxReceiver or UnitAnimator.AnimatorEventReceiver && string.IsNullOrEmpty(e.StringParameter))
                {
                    problems.Add(where, $"events[{i}].string", $"\"{e.Name}\" needs a \"string\" argument");
                }
            }
        }

    }

    private static void CheckParameter(ContentReport problems, string where, AnimatorController controller, string name, AnimatorParameterKind kind)
    {
        // Looked up by name alone, so a parameter of the wrong kind gets its own message instead
        // of being called undeclared.
        var declared = controller.Parameters.Find(p => p.Name == name);
        if (declared is null)
        {
            problems.Add(where, "parameters", $"controller \"{controller.Name}\" does not declare {kind} \"{name}\"");
        }
        else if (declared.Kind != kind)
        {
            problems.Add(where, "parameters", $"controller \"{controller.Name}\" declares \"{name}\" as {declared.Kind}, units write a {kind}");
        }
    }

    /// <summary>
    /// Uses the same "kind:name" key that Claim writes. Without an entry, the report shows the kind
    /// and name in place of a file.
    /// </summary>
    private static string FileOf(UnitAnimationContent content, string kind, string name) =>
        content.Files.TryGetValue($"{kind}:{name}", out var file) ? file : $"{kind} \"{name}\"";
}
