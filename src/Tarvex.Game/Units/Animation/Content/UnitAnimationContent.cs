/*
 * Reads a content folder into linked objects: clips and controllers go into Library, while
 * presets, idle lists and skins go into dictionaries by name. Load drives this: for each kind it
 * lists the files through FilesIn, takes their text through Text, parses it and hands the result
 * to an Add or Read method. The kinds go in a fixed order because later ones look up names in
 * earlier ones. Claim keeps names unique within a kind and records the source file, which
 * UnitAnimationContentCheck uses to place its reports. Checked shares one such load between
 * checks.
 */
using Tarvex.Engine.Content;
using Tarvex.Engine;
using Tarvex.Engine.Animation;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Randomness;
using Tarvex.Engine.Rendering;
using Tarvex.Game.Units.Animation.Skins;

namespace Tarvex.Game.Units.Animation.Content;

/// <summary>
/// The units' animation content of one folder: clips and controllers ("*.clip.json", "*.controller.json"),
/// animator presets ("*.preset.json"), idle lists ("*.idles.json") and procedural skins ("skins/*.skin.json").
/// Anything wrong raises <see cref="AnimationDataException"/> naming the file and the field, before anything is built.
/// </summary>
public sealed class UnitAnimationContent
{
    /// <summary>The folder under the content root.</summary>
    public const string Folder = "animation/units";

    /// <summary>
    /// Built when the first track with a non-empty path is checked, then shared by later loads,
    /// since the skeleton does not depend on the content read.
    /// </summary>
    private static readonly Lazy<IReadOnlySet<string>> StandardBonePaths = new(BuildStandardBonePaths);

    private readonly Dictionary<string, UnitAnimatorPreset> _presets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IdleAnimationsPreset> _idles = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ProceduralHumanoidSkin> _skins = new(StringComparer.Ordinal);
    /// <summary>
    /// Filled by Claim. The kind is part of the key, so a clip and a controller may share a name.
    /// </summary>
    private readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);

    // A part's size and place are metres on a humanoid's scale.
    private static readonly ContentRule[] SkinRules =
    [
        ContentRule.Items("..size", 0, 10),
        ContentRule.Items("..offset", -10, 10),
    ];

    /// <summary>
    /// Filled by Text before it tries to read, so a file that fails to open or parse is listed as
    /// well.
    /// </summary>
    private readonly List<string> _filesRead = new();

    private UnitAnimationContent(string root) => Root = root;

    /// <summary>The content root the files were read under; file names in errors are relative to it.</summary>
    public string Root { get; }

    /// <summary>The files read, relative to the content root.</summary>
    public IReadOnlyList<string> FilesRead => _filesRead;

    public AnimationLibrary Library { get; } = new();

    public IReadOnlyDictionary<string, UnitAnimatorPreset> Presets => _presets;

    public IReadOnlyDictionary<string, IdleAnimationsPreset> IdleLists => _idles;

    /// <summary>Skin templates by the name skins data refers to.</summary>
    public IReadOnlyDictionary<string, ProceduralHumanoidSkin> SkinTemplates => _skins;

    /// <summary>The file each clip, controller, preset, idle list and skin came from, by kind and name ("clip:UnitIdle").</summary>
    public IReadOnlyDictionary<string, string> Files => _files;

    /// <summary>
    /// For a name that must exist: it throws instead of returning null. Use Presets to look up a
    /// name that may be absent.
    /// </summary>
    public UnitAnimatorPreset GetPreset(string name) =>
        _presets.TryGetValue(name, out var p) ? p : throw new KeyNotFoundException($"Animator preset \"{name}\" is not in {Folder}.");

    public ProceduralHumanoidSkin GetSkinTemplate(string name) =>
        _skins.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"Skin template \"{name}\" is not in {Folder}.");

    /// <summary>The shipped content root next to the program, or above the working folder when run from a build tree.</summary>
    public static UnitAnimationContent LoadShipped() => Load(FindShippedRoot());

    /// <summary>
    /// Returns the "content" folder, not the animation folder inside it, because Load adds Folder
    /// itself. From /game/bin/tools it tries /game/bin/tools/content, /game/bin/content,
    /// /game/content and so on up to the root, and only then starts again from the working folder.
    /// </summary>
    public static string FindShippedRoot()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "content");
                // Looking for the animation folder inside keeps an unrelated directory named
                // "content" on the way up from being taken.
                if (Directory.Exists(Path.Combine(candidate, Folder)))
                {
                    return candidate;
                }
            }
        }

        throw new DirectoryNotFoundException($"content/{Folder} was not found next to the program or above it.");
    }

    /// <summary>
    /// The animation content of <paramref name="content"/> as the checks share it, read once, with every file that did
    /// not read; the files read are noted in the set.
    /// </summary>
    public static (UnitAnimationContent Content, IReadOnlyList<ContentException> Problems) Checked(ContentSet content)
    {
        ArgumentNullException.ThrowIfNull(content);
        return content.Shared("unit animation", static set =>
        {
            var problems = new List<ContentException>();
            // Passing the list makes Load collect bad files rather than stop, so the result may be
            // partial and a caller has to look at Problems before relying on it.
            var loaded = Load(set.Root, problems);
            foreach (var file in loaded.FilesRead)
            {
                set.NoteRead(file);
            }

            return new Tuple<UnitAnimationContent, IReadOnlyList<ContentException>>(loaded, problems);
        }).ToValueTuple();
    }

    /// <summary>
    /// Reads everything under <see cref="Folder"/> of the content root. The first bad file stops the read, unless
    /// <paramref name="problems"/> is given: then every bad file is added to it and the rest are read.
    /// </summary>
    public static UnitAnimationContent Load(string contentRoot, ICollection<ContentException>? problems = null)
    {
        var content = new UnitAnimationContent(contentRoot);
        // Runs the files of one kind through its reader. Without a problems list the filter is
        // false and the exception leaves Load; exceptions of other types pass through in both
        // cases.
        void Each(string folder, string suffix, Action<string> read)
        {
            foreach (var file in content.FilesIn(folder, suffix))
            {
                try
                {
                    read(file);
                }
                catch (ContentException e) when (problems is not null)
                {
                    problems.Add(e);
                }
            }
        }

        // Keep this order: controllers name clips, presets name controllers and clips, idle lists
        // name clips, and skins name a controller, a preset and an idle list. When problems are
        // collected, one refused clip also makes the controllers that use it fail, and then the
        // presets and skins that name those.
        Each(Folder, ".clip.json", file => content.AddClip(file, AnimationLoader.ReadClip(content.Text(file), file)));
        Each(Folder, ".controller.json", file => content.AddController(file, AnimationLoader.ReadController(content.Text(file), file)));
        Each(Folder, ".preset.json", file => content.ReadPreset(ContentObject.Parse(content.Text(file), file)));
        Each(Folder, ".idles.json", file => content.ReadIdles(ContentObject.Parse(content.Text(file), file)));
        Each(Folder + "/skins", ".skin.json", file =>
        {
            var text = content.Text(file);
            var skin = ContentObject.Parse(text, file);
            // ReadSkin tests only that size and offset hold three numbers, so their limits are
            // checked on the raw JSON first. A size of [0.2, 12, 0.2] breaks the 0 to 10 rule.
            // Only the first broken rule of a file is thrown.
            if (SkinRules.SelectMany(r => r.Check(skin.Json, file)).FirstOrDefault() is { } broken)
            {
                throw new ContentException(file, broken.Path, broken.Message);
            }

            content.ReadSkin(skin);
        });
        return content;
    }

    /// <summary>
    /// Searches the folder itself, not its subfolders, and gives no files when it does not exist.
    /// Names are joined with "/" and sorted ordinally, so files load in the same order whatever
    /// order the directory lists them in.
    /// </summary>
    private IEnumerable<string> FilesIn(string folder, string suffix)
    {
        var full = Path.Combine(Root, folder);
        return Directory.Exists(full)
            ? Directory.GetFiles(full, "*" + suffix).Select(f => $"{folder}/{Path.GetFileName(f)}").Order(StringComparer.Ordinal).ToList()
            : [];
    }

    private string Text(string file)
    {
        _filesRead.Add(file);
        return Tarvex.Engine.Content.ContentReader.ReadText(Path.Combine(Root, file));
    }

    /// <summary>
    /// Called before the item is stored. The name stays claimed even if the item is refused
    /// afterwards, so a second file with that name is still reported as a duplicate. The file that
    /// sorts first keeps the claim.
    /// </summary>
    private void Claim(string kind, string name, string file, string field)
    {
        if (!_files.TryAdd($"{kind}:{name}", file))
        {
            throw new AnimationDataException(file, field, $"{kind} \"{name}\" is already defined in {_files[$"{kind}:{name}"]}");
        }
    }

    private void AddClip(string file, AnimationClip clip)
    {
        Claim("clip", clip.Name, file, "name");
        for (var i = 0; i < clip.Tracks.Count; i++)
        {
            var path = clip.Tracks[i].Path;
            // An empty path is let through; any other must match a bone path of the standard
            // skeleton exactly.
            if (path.Length > 0 && !StandardBonePaths.Value.Contains(path))
            {
                throw new AnimationDataException(file, $"tracks[{i}].path", $"no bone at \"{path}\" in the humanoid skeleton");
            }
        }

        Library.Add(clip);
    }

    private void AddController(string file, AnimatorController controller)
    {
        Claim("controller", controller.Name, file, "name");
        for (var l = 0; l < controller.Layers.Count; l++)
        {
            var states = controller.Layers[l].States;
            for (var s = 0; s < states.Count; s++)
            {
                // An empty clip name is allowed, so a state may have no clip. Any other name must
                // already be in Library, which is why clips are read first.
                if (states[s].Clip.Length > 0 && Library.FindClip(states[s].Clip) is null)
                {
                    throw new AnimationDataException(file, $"layers[{l}].states[{s}].clip", $"clip \"{states[s].Clip}\" is not in {Folder}");
                }
            }
        }

        Library.Add(controller);
    }

    /// <summary>
    /// Resolves a clip name for presets and idle lists, so the error points at the field that holds
    /// the name and not at the clip.
    /// </summary>
    private AnimationClip Clip(ContentObject o, string field)
    {
        var name = o.String(field);
        return Library.FindClip(name) ?? throw o.Error(field, $"clip \"{name}\" is not in {Folder}");
    }

    private AnimatorController Controller(ContentObject o, string field)
    {
        var name = o.String(field);
        return Library.Controllers.TryGetValue(name, out var c) ? c : throw o.Error(field, $"controller \"{name}\" is not in {Folder}");
    }

    private void ReadPreset(ContentObject o)
    {
        var preset = new UnitAnimatorPreset { name = o.String("name") };
        Claim("preset", preset.name, o.File, "name");
        preset.controller = Controller(o, "controller");
        // The lists a new preset starts with serve as fallbacks, so a file gives only those it
        // changes. A list that is given replaces the default as a whole.
        preset.defaultHits = o.NonEmptyIntList("defaultHits", preset.defaultHits);
        preset.defaultDefends = o.NonEmptyIntList("defaultDefends", preset.defaultDefends);
        preset.defaultEvasions = o.NonEmptyIntList("defaultEvasions", preset.defaultEvasions);
        preset.defaultDeaths = o.NonEmptyIntList("defaultDeaths", preset.defaultDeaths);
        preset.defaultStandUp = o.NonEmptyIntList("defaultStandUp", preset.defaultStandUp);
        // This object and its "triggerPacks" list are required, but the list may be empty; a pack
        // in it may not.
        var durations = o.Object("triggerDurations");
        foreach (var p in durations.Objects("triggerPacks"))
        {
            var pack = new AnimationDurationsPack { triggerName = p.String("triggerName") };
            var entries = p.Objects("durations");
            if (entries.Count == 0)
            {
                throw p.Error("durations", $"trigger pack \"{pack.triggerName}\" is empty; the animator draws an index from it");
            }

            foreach (var d in entries)
            {
                var clip = Clip(d, "clip");
                // The clip is looked up first because its own length is the duration when the file
                // gives none.
                pack.durations.Add(new AnimationDuration { index = d.Int("index"), clip = clip, duration = d.Float("duration", clip.Length, min: 0f) });
                d.RefuseUnknown();
            }

            p.RefuseUnknown();
            preset.triggerDurations.triggerPacks.Add(pack);
        }

        durations.RefuseUnknown();
        o.RefuseUnknown();
        // Stored last, so a preset that failed part way does not show up in Presets. Add cannot
        // meet a duplicate here, as Claim has already refused one.
        _presets.Add(preset.name, preset);
    }

    private void ReadIdles(ContentObject o)
    {
        var list = new IdleAnimationsPreset { name = o.String("name") };
        Claim("idles", list.name, o.File, "name");
        var entries = o.Objects("idles");
        if (entries.Count == 0)
        {
            throw o.Error("idles", "the list is empty; the first idle is the one the controller plays");
        }

        foreach (var e in entries)
        {
            // The pattern tests the value and names it in one step: 0 passes, while -1 raises an
            // error with the path of this entry, such as "idles[2].index".
            list.idles.Add(new IdleAnimations { index = e.Int("index") is >= 0 and var index ? index : throw e.Error("index", "is below 0"), clip = Clip(e, "clip") });
            e.RefuseUnknown();
        }

        o.RefuseUnknown();
        _idles.Add(list.name, list);
    }

    private void ReadSkin(ContentObject o)
    {
        var data = new HumanoidSkinData { name = o.String("name") };
        Claim("skin", data.name, o.File, "name");
        data.controller = Controller(o, "controller");
        var presetName = o.String("preset");
        data.preset = _presets.TryGetValue(presetName, out var preset) ? preset : throw o.Error("preset", $"animator preset \"{presetName}\" is not in {Folder}");
        var idlesName = o.String("idles");
        data.idles = _idles.TryGetValue(idlesName, out var idles) ? idles : throw o.Error("idles", $"idle list \"{idlesName}\" is not in {Folder}");
        // Bone would report only "missing"; this test gives a message that says what the field is
        // for. Has does not mark the field as read, but the Bone call below does.
        if (!o.Has("rootBone"))
        {
            throw o.Error("rootBone", "missing: a skin needs the bone its skeleton hangs from");
        }

        data.rootBone = Bone(o, "rootBone");
        // Bone accepts any bone of the skeleton, so this narrows the field to the single value
        // Hips.
        if (data.rootBone != HumanBodyBones.Hips)
        {
            throw o.Error("rootBone", $"\"{data.rootBone}\" is not the root of the humanoid skeleton (Hips)");
        }

        // Bone requires its field, so the default for a missing one is chosen here.
        data.headBone = o.Has("headBone") ? Bone(o, "headBone") : HumanBodyBones.Head;
        data.applyRootMotion = o.Bool("applyRootMotion", data.applyRootMotion);
        data.switchToSpecialIdleDelay = o.Float("switchToSpecialIdleDelay", data.switchToSpecialIdleDelay, min: 0f);
        data.inSpecialIdleDuration = o.Float("inSpecialIdleDuration", data.inSpecialIdleDuration, min: 0f);
        // At least one variant is needed. A variant's own "parts" list must be present but may be
        // empty.
        var variants = o.Objects("variants");
        if (variants.Count == 0)
        {
            throw o.Error("variants", "a skin needs at least one variant");
        }

        foreach (var v in variants)
        {
            var variant = new HumanoidSkinVariant { name = v.String("name") };
            foreach (var p in v.Objects("parts"))
            {
                variant.parts.Add(Part(p));
                p.RefuseUnknown();
            }

            v.RefuseUnknown();
            data.variants.Add(variant);
        }

        foreach (var e in o.Objects("elements", required: false))
        {
            // The type and the part's fields sit side by side in one JSON object, so both are read
            // from it before it is checked for unknown fields.
            data.elements.Add(new HumanoidSkinElement { type = Element(e, "type"), part = Part(e) });
            e.RefuseUnknown();
        }

        o.RefuseUnknown();
        // Built only after every field has passed, including the check for unknown ones.
        _skins.Add(data.name, new ProceduralHumanoidSkin(data, Library));
    }

    /// <summary>
    /// "bone" and "color" are required. With the rest left out, the part is a box of 0.1 along each
    /// axis with no offset.
    /// </summary>
    private static HumanoidSkinPart Part(ContentObject p) => new()
    {
        bone = Bone(p, "bone"),
        shape = Shape(p, "shape"),
        size = p.Vector3("size", new System.Numerics.Vector3(0.1f)),
        offset = p.Vector3("offset", System.Numerics.Vector3.Zero),
        color = Colour(p, "color"),
    };

    /// <summary>
    /// "Web" passes and "web" fails on case. Enum.TryParse would also take "1" as Web, so text that
    /// parses as a number is refused. None is a defined value and needs its own test to be kept
    /// out.
    /// </summary>
    private static AvatarMeshElement Element(ContentObject o, string field)
    {
        var text = o.String(field);
        return Enum.TryParse<AvatarMeshElement>(text, ignoreCase: false, out var element) && element != AvatarMeshElement.None && Enum.IsDefined(element) && !int.TryParse(text, out _)
            ? element
            : throw o.Error(field, $"\"{text}\" is not an avatar element (Web)");
    }

    /// <summary>
    /// A bone is given by its name in exact case. A number is refused even where it matches a
    /// defined bone, so content does not depend on the enum's numeric values.
    /// </summary>
    private static HumanBodyBones Bone(ContentObject o, string field)
    {
        var text = o.String(field);
        return Enum.TryParse<HumanBodyBones>(text, ignoreCase: false, out var bone) && Enum.IsDefined(bone) && !int.TryParse(text, out _)
            ? bone
            : throw o.Error(field, $"\"{text}\" is not a bone of the humanoid skeleton");
    }

    /// <summary>
    /// A missing field means Box. Plane is a defined primitive but is ruled out for parts, which is
    /// why the message lists only four shapes.
    /// </summary>
    private static PrimitiveType Shape(ContentObject o, string field)
    {
        var text = o.OptionalString(field) ?? nameof(PrimitiveType.Box);
        return Enum.TryParse<PrimitiveType>(text, ignoreCase: false, out var shape) && Enum.IsDefined(shape) && shape != PrimitiveType.Plane && !int.TryParse(text, out _)
            ? shape
            : throw o.Error(field, $"\"{text}\" is not one of Box, Sphere, Capsule, Cylinder");
    }

    /// <summary>
    /// FromHex knows neither the file nor the field, so its FormatException is turned into an error
    /// that names both and keeps its message.
    /// </summary>
    private static Color Colour(ContentObject o, string field)
    {
        var text = o.String(field);
        try
        {
            return Color.FromHex(text);
        }
        catch (FormatException e)
        {
            throw new AnimationDataException(o.File, o.Field(field), e.Message, e);
        }
    }

    /// <summary>
    /// Builds the standard skeleton in a throwaway world just to learn its bone paths. They are
    /// copied into a set before the world is disposed on return, so the set outlives it.
    /// </summary>
    private static IReadOnlySet<string> BuildStandardBonePaths()
    {
        using var world = new World(random: new SeededRandom(0));
        var root = world.CreateObject("skeleton");
        return HumanSkeleton.BuildStandard(root).Paths.Values.ToHashSet(StringComparer.Ordinal);
    }
}
