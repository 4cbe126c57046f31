/*
 * Checks that the sample animation files load with the expected content and that broken data
 * raises an AnimationDataException pointing at the fault. The broken cases pass JSON text straight
 * to AnimationLoader, so only the file name given with the text appears in the error.
 */
using Tarvex.Engine.Animation;

namespace Tarvex.Engine.Tests.Animation;

public class AnimationLoaderTests
{
    [Fact]
    public void The_sample_files_load_into_clips_and_controllers()
    {
        var library = AnimationContent.Load();
        var hit = library.GetClip("Hit");
        Assert.Equal(0.6f, hit.Length);
        // Compared in order, because the indexes used below rely on it.
        Assert.Equal(new[] { "check4HitStart", "check4Hit", "PlaySFX", "check4HitEnd", "Ready" }, hit.Events.Select(e => e.Name));
        Assert.Equal(1, hit.Events[1].IntParameter);
        Assert.Equal("punch", hit.Events[2].StringParameter);
        Assert.True(library.GetClip("Walk").HasRootMotion);
        var unit = library.GetController("Unit");
        Assert.Equal(2, unit.Layers.Count);
        Assert.Equal(AnimatorParameterKind.Trigger, unit.Parameters[0].Kind);
        // An exit time of 1 means the last transition of the base layer waits for the whole clip.
        Assert.Equal(1f, unit.Layers[0].Transitions[^1].ExitTime);
    }

    /// <summary>
    /// Each case breaks one thing and expects the path to it, with list positions counted from
    /// zero. Text that does not parse has no field to name and reports "(json)"; an event at time 2
    /// in a clip of length 1 is rejected at events[0].time.
    /// </summary>
    [Theory]
    [InlineData("{ \"name\": \"A\", \"length\": 1, ", "(json)")]
    [InlineData("{ \"length\": 1 }", "name")]
    [InlineData("{ \"name\": \"A\", \"length\": -1 }", "length")]
    [InlineData("{ \"name\": \"A\", \"length\": 1, \"events\": [ { \"time\": 2, \"name\": \"x\" } ] }", "events[0].time")]
    [InlineData("{ \"name\": \"A\", \"length\": 1, \"events\": [ { \"time\": 0.5, \"name\": \"x\", \"int\": \"two\" } ] }", "events[0].int")]
    [InlineData("{ \"name\": \"A\", \"length\": 1, \"tracks\": [ { \"property\": \"p\", \"keys\": [[0]] } ] }", "tracks[0].keys[0]")]
    public void A_broken_clip_names_the_file_and_the_field(string json, string path)
    {
        var error = Assert.Throws<AnimationDataException>(() => AnimationLoader.ReadClip(json, "broken.clip.json"));
        Assert.Equal(path, error.Path);
        // The message begins with file and field, so a log line alone is enough to find the fault.
        Assert.StartsWith($"broken.clip.json: {path}: ", error.Message);
    }

    /// <summary>
    /// These cases cover an unknown parameter kind, a default state, transition target and
    /// condition parameter that name nothing declared, and an empty layer list.
    /// </summary>
    [Theory]
    [InlineData("\"parameters\": [ { \"name\": \"P\", \"kind\": \"Vector\" } ], \"layers\": [ { \"default\": \"S\", \"states\": [ { \"name\": \"S\" } ] } ]", "parameters[0].kind")]
    [InlineData("\"layers\": [ { \"default\": \"Missing\", \"states\": [ { \"name\": \"S\" } ] } ]", "layers[0].default")]
    [InlineData("\"layers\": [ { \"default\": \"S\", \"states\": [ { \"name\": \"S\" } ], \"transitions\": [ { \"to\": \"T\" } ] } ]", "layers[0].transitions[0].to")]
    [InlineData("\"layers\": [ { \"default\": \"S\", \"states\": [ { \"name\": \"S\" } ], \"transitions\": [ { \"to\": \"S\", \"conditions\": [ { \"parameter\": \"Nope\", \"mode\": \"If\" } ] } ] } ]", "layers[0].transitions[0].conditions[0].parameter")]
    [InlineData("\"layers\": []", "layers")]
    public void A_broken_controller_names_the_field(string body, string path)
    {
        // Doubled braces are literal ones in an interpolated string, so the body lands inside one
        // JSON object.
        var error = Assert.Throws<AnimationDataException>(() => AnimationLoader.ReadController($"{{ \"name\": \"C\", {body} }}", "c.controller.json"));
        Assert.Equal(path, error.Path);
    }

    [Fact]
    public void A_missing_file_is_reported_with_its_path()
    {
        // The folder exists and only the file is missing, so the error must come from the file
        // itself.
        var path = Path.Combine(AnimationContent.Directory, "nope.clip.json");
        var error = Assert.Throws<AnimationDataException>(() => AnimationLoader.LoadClip(path));
        Assert.Equal(path, error.File);
    }
}
