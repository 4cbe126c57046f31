/*
 * Runs the content validator over real files in a temporary folder and checks how faults are
 * reported. Each broken row is tried twice: alone beside the good files, where it must be the
 * single problem, and together with the other rows, where none may hide another. Write puts the
 * files on disk, Validate builds a fresh reader, content set and validator with both checks
 * registered, and Dispose removes the folder. A last test reads good content through typed ids and
 * converts part of a parsed document.
 */
using Tarvex.Engine.Animation;
using Tarvex.Engine.Content;

namespace Tarvex.Engine.Tests.Content;

public sealed class ContentPipelineTests : IDisposable
{
    // Good files every case starts from: a clip, a controller playing it and a shape whose "$type" is allowed.
    private static readonly (string File, string Json)[] GoodFiles =
    [
        ("animation/base.clip.json", """{ "name": "Base", "length": 1, "events": [ { "time": 0.5, "name": "Hit" } ] }"""),
        ("animation/base.controller.json", """{ "name": "Base", "layers": [ { "default": "S", "states": [ { "name": "S", "clip": "Base" } ] } ] }"""),
        ("shapes/round.shape.json", """{ "shape": { "$type": "Circle", "radius": 2 } }"""),
        ("animation/commented.clip.json", "{ \"name\": \"Commented\", // authors may note things\n \"length\": 1, }"),
    ];

    /// <summary>
    /// xUnit makes a new instance for each test case, so each case gets its own folder and
    /// leftovers of one can't turn up in another's report.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "tarvex-content-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Columns are a label, the file to write, its JSON, the path expected in the report and a
    /// fragment of the message. Keep file names distinct between rows: one test writes all rows
    /// into one folder, where a repeated name would overwrite the earlier file. Each row must also
    /// cause exactly one problem beside the good files, so a controller row has to be valid apart
    /// from its one fault.
    /// </summary>
    public static TheoryData<string, string, string, string, string> BrokenFiles => new()
    {
        { "unknown member", "animation/a.clip.json", """{ "name": "A", "length": 1, "lenght": 2 }""", "lenght", "unknown member" },
        { "unknown nested member", "animation/b.clip.json", """{ "name": "B", "length": 1, "events": [ { "time": 0, "name": "e", "tme": 1 } ] }""", "events[0].tme", "unknown member" },
        { "member in another case", "animation/m.clip.json", """{ "name": "M", "Name": "Other", "length": 1 }""", "Name", "names are case-sensitive, did you mean \"name\"" },
        { "member in another case under a type", "shapes/n.shape.json", """{ "shape": { "$type": "Circle", "Radius": 2 } }""", "shape.Radius", "did you mean \"radius\"" },
        { "number for a text", "animation/c.clip.json", """{ "name": 7, "length": 1 }""", "name", "expected a text, found the number 7" },
        { "text for a number", "animation/d.clip.json", """{ "name": "D", "length": "long" }""", "length", "expected a number, found the text \"long\"" },
        { "whole number out of range", "animation/o.clip.json", """{ "name": "O", "length": 1, "events": [ { "time": 0, "name": "e", "int": 99999999999999999999999 } ] }""", "events[0].int", "is out of range" },
        { "flag for a number in a list", "animation/e.clip.json", """{ "name": "E", "length": 1, "events": [ { "time": true, "name": "e" } ] }""", "events[0].time", "expected a number, found true" },
        { "text for a flag", "animation/f.clip.json", """{ "name": "F", "length": 1, "loop": "yes" }""", "loop", "expected true or false" },
        { "dangling clip", "animation/g.controller.json", """{ "name": "G", "layers": [ { "default": "S", "states": [ { "name": "S", "clip": "Nope" } ] } ] }""", "layers[0].states[0].clip", "no clip is named \"Nope\"" },
        { "dangling state", "animation/h.controller.json", """{ "name": "H", "layers": [ { "default": "S", "states": [ { "name": "S" } ], "transitions": [ { "to": "T" } ] } ] }""", "layers[0].transitions[0].to", "state \"T\" is not among" },
        { "duplicate name", "animation/i.clip.json", """{ "name": "Base", "length": 1 }""", "name", "clip \"Base\" is named in animation/base.clip.json already" },
        { "type off the allow list", "shapes/j.shape.json", """{ "shape": { "$type": "System.IO.FileInfo, System.IO.FileSystem" } }""", "shape.$type", "is not allowed" },
        { "type of the wrong base", "shapes/k.shape.json", """{ "shape": { "$type": "ShapeFile" } }""", "shape.$type", "does not fit here" },
        { "type where none is read", "animation/l.clip.json", """{ "$type": "Circle", "name": "L", "length": 1 }""", "$type", "does not fit here" },
    };

    public void Dispose()
    {
        // Deleting a missing folder throws, and the folder exists only once Write has run.
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, recursive: true);
        }
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_reported_with_its_file_path_and_field(string _, string file, string json, string path, string reason)
    {
        // The good files supply what a broken one refers to or collides with. The duplicate name
        // row, for instance, needs the clip "Base" from animation/base.clip.json to clash with,
        // and the blame falls on the later file.
        Write(GoodFiles.Append((file, json)));
        // Single fails on a second problem too, so a fault that sets off follow-up reports doesn't
        // pass.
        var problem = Assert.Single(Validate().Problems);
        Assert.Equal((file, path, ContentPath.FieldOf(path)), (problem.File, problem.Path, problem.Field));
        Assert.Contains(reason, problem.Message);
        Assert.StartsWith($"{file}: {path}: ", problem.ToString());
    }

    [Fact]
    public void One_run_lists_every_problem_of_every_file()
    {
        // Column 0 is only a label, so the tuples take columns 1 to 3: file, JSON and expected
        // path.
        var broken = BrokenFiles.Select(static row => ((string)row[1], (string)row[2], (string)row[3])).ToList();
        Write(GoodFiles.Concat(broken.Select(static b => (b.Item1, b.Item2))));
        var report = Validate();
        // Sorting both sides makes the order of reporting irrelevant, while a missing, extra or
        // repeated problem still breaks the match.
        Assert.Equal(broken.Select(static b => (b.Item1, b.Item3)).Order(), report.Problems.Select(static p => (p.File, p.Path)).Order());
        // The thrown message has to carry all the problems, not just the first, as the next line
        // checks row by row.
        var error = Assert.Throws<ContentValidationException>(report.ThrowIfProblems);
        Assert.All(broken, b => Assert.Contains($"{b.Item1}: {b.Item3}: ", error.Message));
    }

    [Fact]
    public void Good_files_read_with_their_ids_and_their_allowed_types()
    {
        Write(GoodFiles);
        var content = new ContentSet(_root, Reader());
        // A clean result also shows that the reader accepts the // comment and the trailing comma
        // in commented.clip.json.
        Assert.True(new ContentValidator().Register(new AnimationContentCheck()).Register(new ShapeCheck()).Validate(content).IsClean);
        // The id is the file name without folder and suffix: shapes/round.shape.json is "round".
        // The clip below has id "base" but name "Base", so the two are not interchangeable.
        Assert.Equal(2f, Assert.IsType<Circle>(content.Get(ShapeCheck.Kind, new ContentId<ShapeFile>("round")).Shape).Radius);
        Assert.Equal("Base", content.Get(AnimationContentKinds.Clips, new ContentId<AnimationClip>("base")).Name);
        Assert.Equal(new[] { "Hit" }, AnimationContentCheck.EventsByClip(content)["Base"]);
        // A missing id is reported under the file it would have been read from, with "(file)" in
        // place of a field path.
        var missing = Assert.Throws<ContentException>(() => content.Get(AnimationContentKinds.Clips, new ContentId<AnimationClip>("gone")));
        Assert.Equal(("animation/gone.clip.json", "(file)"), (missing.File, missing.Path));

        // A part of a document binds with the whole document's paths.
        var document = Reader().ParseDocument("""{ "parts": [ { "shape": { "$type": "Nope" } } ] }""", "parts.json");
        // Only the first element is converted, yet the path must start at parts[0], so errors
        // still point into the whole document.
        var part = Assert.Throws<ContentException>(() => Reader().Convert<ShapeFile>(document["parts"]![0]!, "parts.json"));
        Assert.Equal("parts[0].shape.$type", part.Path);
    }

    /// <summary>
    /// ShapeFile is allowed on purpose: the row that names it as a shape then passes the allow list
    /// and fails on not being a Shape, which gives "does not fit here" instead of "is not allowed".
    /// </summary>
    private static ContentReader Reader() =>
        new(new AllowListSerializationBinder("Tarvex.Engine.Tests.Content.{0}, Tarvex.Engine.Tests").Allow<Circle>().Allow<ShapeFile>());

    /// <summary>
    /// Both checks must be registered, since the broken rows cover animation files as well as shape
    /// files.
    /// </summary>
    private ContentReport Validate() =>
        new ContentValidator().Register(new AnimationContentCheck()).Register(new ShapeCheck()).Validate(new ContentSet(_root, Reader()));

    private void Write(IEnumerable<(string File, string Json)> files)
    {
        foreach (var (file, json) in files)
        {
            var path = Path.Combine(_root, file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, json);
        }
    }
}
