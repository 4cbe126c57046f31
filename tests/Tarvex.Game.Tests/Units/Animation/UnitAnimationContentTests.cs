/*
 * Loads the shipped unit animation content and proves that it is clean, then damages throwaway
 * copies of it and checks that each fault is reported at its file and field. There are two stages:
 * loading throws on the first bad field, while the content check collects problems in a report,
 * including ones that span files and that loading lets through. ContentCopy supplies the damaged
 * folders, so the shipped files are never edited.
 */
using Newtonsoft.Json.Linq;
using Tarvex.Engine.Content;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Animation.Content;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Units.Animation;

public sealed class UnitAnimationContentTests
{
    /// <summary>
    /// Paths are relative to the content root with forward slashes, the form in which errors and
    /// reports name a file, so they serve both for editing and for comparing.
    /// </summary>
    private const string Preset = "animation/units/unit-animator.preset.json";
    private const string Idles = "animation/units/unit-idles.idles.json";
    private const string Thug = "animation/units/skins/enemy-thug.skin.json";
    private const string Hit = "animation/units/unit-hit-0.clip.json";
    private const string Controller = "animation/units/unit-humanoid.controller.json";

    [Fact]
    public void Shipped_unit_animation_loads_and_every_skin_builds_with_its_variants()
    {
        // The cocoon element names a layer; run alone, nothing else has set the shipped layer table yet.
        var content = SkinFixture.Shipped.Value;
        var report = new ContentReport();
        UnitAnimationContentCheck.Check(content, report);
        // The report's text is the failure message, so a failing run lists the problems
        // themselves.
        Assert.True(report.IsClean, report.ToString());
        // The keys are sorted first, so the comparison does not depend on dictionary order. A new
        // skin has to be added to this list.
        Assert.Equal(new[] { "skin-enemy-brute", "skin-enemy-shield", "skin-enemy-thug", "skin-enemy-warlord", "skin-harnolt", "skin-mordrake", "skin-velkor" }, content.SkinTemplates.Keys.Order());
        Assert.Equal(2, content.GetSkinTemplate("skin-enemy-thug").Data.variants.Count);

        foreach (var name in content.SkinTemplates.Keys)
        {
            using var f = new SkinFixture(name);
            Assert.NotEmpty(f.Animator.ActiveRenderers);
            Assert.Same(content.GetPreset(UnitAnimatorPreset.ResourceName), f.Animator.preset);
            Assert.Empty(f.Host.Errors);
        }
    }

    /// <summary>
    /// Each row gives the file, the JSON path to edit, the new value as JSON text, and the field
    /// path expected in the error. Null removes the member, and a path to a missing member adds it:
    /// "$.speed" and "colour" test that unknown fields are refused.
    /// </summary>
    public static TheoryData<string, string, string, string> BadInput => new()
    {
        { Preset, "$.triggerDurations.triggerPacks[0].durations[0].clip", "\"UnitNope\"", "triggerDurations.triggerPacks[0].durations[0].clip" },
        { Preset, "$.triggerDurations.triggerPacks[0].durations", "[]", "triggerDurations.triggerPacks[0].durations" },
        { Preset, "$.defaultHits", "[]", "defaultHits" },
        { Preset, "$.speed", "1", "speed" },
        { Idles, "$.idles", "[]", "idles" },
        { Thug, "$.variants[1].parts[0].bone", "\"Tail\"", "variants[1].parts[0].bone" },
        { Thug, "$.rootBone", null!, "rootBone" },
        { Thug, "$.rootBone", "\"Head\"", "rootBone" },
        { Thug, "$.variants[0].parts[2].colour", "\"#ffffff\"", "variants[0].parts[2].colour" },
        { Thug, "$.variants[0].parts[2].color", "\"blue\"", "variants[0].parts[2].color" },
        { Hit, "$.tracks[0].path", "\"Hips/Tail\"", "tracks[0].path" },
        { Controller, "$.layers[0].states[0].clip", "\"UnitNope\"", "layers[0].states[0].clip" },
    };

    [Theory]
    [MemberData(nameof(BadInput))]
    public void Bad_input_is_refused_naming_its_file_and_field(string file, string jsonPath, string? value, string path)
    {
        using var root = new ContentCopy();
        root.Edit(file, jsonPath, value);

        var e = Assert.ThrowsAny<ContentException>(() => UnitAnimationContent.Load(root.Path));

        // The same fault is looked for twice: as the exception from loading, and as an entry in
        // the report, where the check must record it rather than throw.
        Assert.Equal((file, path), (e.File, e.Path));
        var report = new ContentReport();
        new UnitAnimationContentCheck().Check(new ContentSet(root.Path), report);
        Assert.Contains(report.Problems, p => p.File == file && p.Path == path);
    }

    [Theory]
    [InlineData(Controller, "MoveSide", "does not declare Float \"MoveSide\"")]
    [InlineData(Controller, "WeaponType", "does not declare Int \"WeaponType\"")]
    public void The_check_names_a_parameter_units_write_that_the_controller_lacks(string file, string parameter, string message)
    {
        using var root = new ContentCopy();
        // Single throws unless exactly one parameter has this name, so renaming it in the shipped
        // file fails the test here instead of leaving the copy unedited.
        root.Edit(file, j => ((JArray)j["parameters"]!).Single(p => (string)p["name"]! == parameter).Remove());
        var report = new ContentReport();
        // Loading has to succeed without the parameter; the gap shows up only when the check
        // compares the controller with what units write.
        UnitAnimationContentCheck.Check(UnitAnimationContent.Load(root.Path), report);
        Assert.Contains(report.Problems, p => p.File == file && p.Message.Contains(message, StringComparison.Ordinal));
    }

    [Fact]
    public void The_check_names_a_clip_event_the_skin_does_not_receive()
    {
        using var root = new ContentCopy();
        // The event is appended and then expected at index 0, so this relies on the shipped clip
        // having no events of its own.
        root.Edit(Hit, j => ((JArray)j["events"]!).Add(new JObject { ["time"] = 0.2, ["name"] = "check4hit" }));
        var report = new ContentReport();
        UnitAnimationContentCheck.Check(UnitAnimationContent.Load(root.Path), report);
        var problem = Assert.Single(report.Problems);
        Assert.Equal((Hit, "events[0].name"), (problem.File, problem.Path));
    }

    /// <summary>A throwaway copy of the shipped unit animation folder.</summary>
    private sealed class ContentCopy : IDisposable
    {
        public ContentCopy()
        {
            // A fresh GUID keeps copies apart when tests run at the same time. The class's own
            // Path property hides the system type, hence the full names.
            Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tarvex-unit-anim-" + Guid.NewGuid().ToString("N"));
            var source = System.IO.Path.Combine(ShippedContent.Root, UnitAnimationContent.Folder);
            foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
            {
                // Keeps the folder layout under the new root, so the same relative paths work in
                // the copy.
                var target = System.IO.Path.Combine(Path, UnitAnimationContent.Folder, System.IO.Path.GetRelativePath(source, file));
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(target)!);
                File.Copy(file, target);
            }
        }

        public string Path { get; }

        /// <summary>Sets (or with null removes) the value at a JSON path, adding a missing last member.</summary>
        public void Edit(string file, string jsonPath, string? value) => Edit(file, j =>
        {
            // Splits at the last dot: "$.variants[0].parts[2].colour" gives the parent
            // "$.variants[0].parts[2]" and the member "colour". The path must therefore end in a
            // member name, not an index, and its parent must be an existing object.
            var dot = jsonPath.LastIndexOf('.');
            var parent = (JObject)j.SelectToken(jsonPath[..dot])!;
            var member = jsonPath[(dot + 1)..];
            if (value is null)
            {
                parent.Remove(member);
            }
            else
            {
                // The value is parsed as JSON, so a string needs its own quotes inside the C#
                // literal.
                parent[member] = JToken.Parse(value);
            }
        });

        public void Edit(string file, Action<JObject> change)
        {
            var full = System.IO.Path.Combine(Path, file);
            var json = JObject.Parse(File.ReadAllText(full));
            change(json);
            File.WriteAllText(full, json.ToString());
        }

        /// <summary>
        /// The recursive flag is needed because the folder still holds the copied files.
        /// </summary>
        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
