/*
 * Turns JSON text into checked clips and controllers. The Load methods read a file and pass its
 * text to the Read methods, which bind it to the shapes ending in File and then build the result
 * field by field. Small helpers return a value if it is acceptable and otherwise throw with the
 * source and field path, so reading stops at the first fault and no half-built object is returned.
 * Whether a state's clip exists can't be told from one file and is left to AnimationContentCheck.
 */
using Tarvex.Engine.Content;
using Tarvex.Engine.Maths;

namespace Tarvex.Engine.Animation;

/// <summary>
/// Reads clips ("*.clip.json") and controllers ("*.controller.json") through the content reader. Curves are lists
/// of keys [time, value, inTangent?, outTangent?]. Anything unreadable raises <see cref="AnimationDataException"/>
/// naming the file and the JSON path.
/// </summary>
public static class AnimationLoader
{
    private static readonly ContentReader DefaultReader = new();

    public static AnimationClip LoadClip(string file) => ReadClip(Text(file), file);

    public static AnimatorController LoadController(string file) => ReadController(Text(file), file);

    /// <summary>
    /// AnimationContentKinds passes this two-argument form as the clip parser, so its signature has
    /// to keep fitting that delegate.
    /// </summary>
    public static AnimationClip ReadClip(string json, string source) => ReadClip(DefaultReader, json, source);

    public static AnimatorController ReadController(string json, string source) => ReadController(DefaultReader, json, source);

    public static AnimationClip ReadClip(ContentReader reader, string json, string source)
    {
        var data = Bind<ClipFile>(reader, json, source);
        // Initialisers run in written order, so a file that lacks both name and length is reported
        // for its name.
        var clip = new AnimationClip
        {
            Name = Text(data.Name, source, "name"),
            Length = AtLeast(Required(data.Length, source, "length"), 0f, source, "length"),
            Loop = data.Loop ?? false,
        };
        foreach (var (track, i) in Indexed(data.Tracks))
        {
            var field = ContentPath.Item("tracks", i);
            // Present must stay in the first initialiser: it refuses a null track before the lines
            // after it read from that track. A missing path becomes an empty string, but property
            // and keys are required.
            clip.Tracks.Add(new AnimationTrack
            {
                Path = Present(track, source, field).Path ?? string.Empty,
                Property = Text(track.Property, source, $"{field}.property"),
                Curve = Curve(Required(track.Keys, source, $"{field}.keys"), source, $"{field}.keys"),
            });
        }

        foreach (var (e, i) in Indexed(data.Events))
        {
            var field = ContentPath.Item("events", i);
            // Called only for its throw on a null list item, before the item is read below.
            Present(e, source, field);
            var evt = new AnimationEvent
            {
                Time = AtLeast(Required(e.Time, source, $"{field}.time"), 0f, source, $"{field}.time"),
                Name = Text(e.Name, source, $"{field}.name"),
                IntParameter = e.Int,
                StringParameter = e.String,
            };
            // An event exactly at the end is allowed: with length 2, a time of 2 passes and 2.1 is
            // refused.
            if (evt.Time > clip.Length)
            {
                throw new AnimationDataException(source, $"{field}.time", $"{evt.Time} is past the clip's length {clip.Length}");
            }

            // AddEvent inserts by time, after events with an equal time, so the file may list them
            // in any order: 0.5, 0.2, 0.5 becomes 0.2, 0.5, 0.5.
            clip.AddEvent(evt);
        }

        // A root object without axes leaves HasRootMotion false. An axis given as an empty list
        // still makes a curve, so HasRootMotion is then true.
        if (data.Root is { } root)
        {
            clip.RootX = root.X is { } x ? Curve(x, source, "root.x") : null;
            clip.RootY = root.Y is { } y ? Curve(y, source, "root.y") : null;
            clip.RootZ = root.Z is { } z ? Curve(z, source, "root.z") : null;
        }

        return clip;
    }

    public static AnimatorController ReadController(ContentReader reader, string json, string source)
    {
        var data = Bind<ControllerFile>(reader, json, source);
        var controller = new AnimatorController { Name = Text(data.Name, source, "name") };
        // Filled while the parameters are read and used to check conditions further down, which is
        // why parameters are handled before layers. Names are case-sensitive.
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (p, i) in Indexed(data.Parameters))
        {
            var field = ContentPath.Item("parameters", i);
            Present(p, source, field);
            var name = Text(p.Name, source, $"{field}.name");
            var kindText = Text(p.Kind, source, $"{field}.kind");
            // TryParse accepts numbers as well as names, so the digit test refuses text such as
            // "1" and IsDefined refuses a value no member has. Reading the first character relies
            // on Text having refused an empty string.
            if (!Enum.TryParse<AnimatorParameterKind>(kindText, ignoreCase: false, out var kind) || !Enum.IsDefined(kind) || char.IsDigit(kindText[0]))
            {
                throw new AnimationDataException(source, $"{field}.kind", $"\"{kindText}\" is not one of Float, Int, Bool, Trigger");
            }

            if (!names.Add(name))
            {
                throw new AnimationDataException(source, $"{field}.name", $"parameter \"{name}\" is declared twice");
            }

            controller.Parameters.Add(new AnimatorParameter { Name = name, Kind = kind, Default = p.Default ?? 0f });
        }

        foreach (var (o, l) in Indexed(Required(data.Layers, source, "layers")))
        {
            var field = ContentPath.Item("layers", l);
            Present(o, source, field);
            // Defaults depend on the position: without name and weight, layer 0 becomes "Base
            // Layer" with weight 1 and layer 1 becomes "Layer 1" with weight 0. A weight outside 0
            // to 1 is an error and isn't clamped.
            var layer = new AnimatorLayer
            {
                Name = o.Name ?? (l == 0 ? "Base Layer" : $"Layer {l}"),
                Weight = o.Weight is { } weight ? Within(weight, 0f, 1f, source, $"{field}.weight") : l == 0 ? 1f : 0f,
                DefaultState = Text(o.Default, source, $"{field}.default"),
            };
            foreach (var (so, s) in Indexed(Required(o.States, source, $"{field}.states")))
            {
                var sf = ContentPath.Item($"{field}.states", s);
                // Only the name is required. An empty clip stands for none, and speed is taken as
                // written, or 1 if left out.
                layer.States.Add(new AnimatorState
                {
                    Name = Text(Present(so, source, sf).Name, source, $"{sf}.name"),
                    Clip = so.Clip ?? string.Empty,
                    Speed = so.Speed ?? 1f,
                });
            }

            // Needs the complete state list, so it comes after the loop. All is true for an empty
            // list, so a layer without states fails here too.
            if (layer.States.All(x => x.Name != layer.DefaultState))
            {
                throw new AnimationDataException(source, $"{field}.default", $"state \"{layer.DefaultState}\" is not among the layer's states");
            }

            foreach (var (to, t) in Indexed(o.Transitions))
            {
                var tf = ContentPath.Item($"{field}.transitions", t);
                Present(to, source, tf);
                // An omitted exit time stays null instead of becoming 0, so the two remain
                // distinguishable on the transition.
                var transition = new AnimatorTransition
                {
                    From = to.From ?? AnimatorTransition.AnyState,
                    To = Text(to.To, source, $"{tf}.to"),
                    ExitTime = to.ExitTime is { } exit ? Within(exit, 0f, ExitTimeLimit, source, $"{tf}.exitTime") : null,
                    CanTransitionToSelf = to.CanTransitionToSelf ?? false,
                };
                // The any-state marker isn't the name of a state, so it skips the lookup. The
                // target below gets no such exemption and must be a state of this same layer.
                if (transition.From != AnimatorTransition.AnyState && layer.States.All(x => x.Name != transition.From))
                {
                    throw new AnimationDataException(source, $"{tf}.from", $"state \"{transition.From}\" is not among the layer's states");
                }

                if (layer.States.All(x => x.Name != transition.To))
                {
                    throw new AnimationDataException(source, $"{tf}.to", $"state \"{transition.To}\" is not among the layer's states");
                }

                foreach (var (co, c) in Indexed(to.Conditions))
                {
                    var cf = ContentPath.Item($"{tf}.conditions", c);
                    Present(co, source, cf);
                    var parameter = Text(co.Parameter, source, $"{cf}.parameter");
                    if (!names.Contains(parameter))
                    {
                        throw new AnimationDataException(source, $"{cf}.parameter", $"parameter \"{parameter}\" is not declared");
                    }

                    var modeText = Text(co.Mode, source, $"{cf}.mode");
                    // The same guard as for parameter kinds: names only, in exact case, with
                    // modeText known to be non-empty.
                    if (!Enum.TryParse<AnimatorConditionMode>(modeText, ignoreCase: false, out var mode) || !Enum.IsDefined(mode) || char.IsDigit(modeText[0]))
                    {
                        throw new AnimationDataException(source, $"{cf}.mode", $"\"{modeText}\" is not one of If, IfNot, Greater, Less, Equals, NotEqual");
                    }

                    transition.Conditions.Add(new AnimatorCondition { Parameter = parameter, Mode = mode, Threshold = co.Threshold ?? 0f });
                }

                layer.Transitions.Add(transition);
            }

            controller.Layers.Add(layer);
        }

        // Required refuses only a missing list, so an empty one gets this far and is refused here.
        if (controller.Layers.Count == 0)
        {
            throw new AnimationDataException(source, "layers", "a controller needs at least one layer");
        }

        return controller;
    }

    private static string Text(string file)
    {
        try
        {
            return ContentReader.ReadText(file);
        }
        catch (ContentException e)
        {
            // Rethrown under this loader's own exception type with the same file, path and reason.
            // The inner exception is passed on directly, so the caught one drops out of the chain;
            // Bind keeps it.
            throw new AnimationDataException(e.File, e.Path, e.Reason, e.InnerException);
        }
    }

    private static T Bind<T>(ContentReader reader, string json, string source)
    {
        // A null reader is the caller's mistake, not bad data, so it isn't reported as an
        // AnimationDataException.
        ArgumentNullException.ThrowIfNull(reader);
        try
        {
            // The filter below lets an AnimationDataException through unchanged, which avoids
            // wrapping it in a second one.
            return reader.Parse<T>(json, source);
        }
        catch (ContentException e) when (e is not AnimationDataException)
        {
            throw new AnimationDataException(e.File, e.Path, e.Reason, e);
        }
    }

    /// <summary>
    /// A null list counts as empty, which makes a section optional unless the caller wraps it in
    /// Required. Items can still be null, hence the calls to Present.
    /// </summary>
    private static IEnumerable<(T Item, int Index)> Indexed<T>(List<T>? items) => (items ?? []).Select(static (item, i) => (item, i));

    private static T Present<T>(T? item, string source, string field)
        where T : class => item ?? throw new AnimationDataException(source, field, "expected an object, found null");

    private static T Required<T>(T? value, string source, string field)
        where T : class => value ?? throw new AnimationDataException(source, field, "missing");

    private static float Required(float? value, string source, string field) => value ?? throw new AnimationDataException(source, field, "missing");

    /// <summary>
    /// Tells a missing field from an empty one in the message. Accepted text is returned as it is,
    /// without trimming.
    /// </summary>
    private static string Text(string? value, string source, string field) => value switch
    {
        null => throw new AnimationDataException(source, field, "missing"),
        "" => throw new AnimationDataException(source, field, "expected a non-empty text"),
        _ => value,
    };

    // Exit times count clip loops; a state is never held for more of them than this.
    private const float ExitTimeLimit = 1000f;

    /// <summary>
    /// Both bounds are included. The test asks for what is valid, so NaN, which fails every
    /// comparison, is refused as well; AtLeast works the same way.
    /// </summary>
    private static float Within(float value, float min, float max, string source, string field) =>
        value >= min && value <= max ? value : throw new AnimationDataException(source, field, $"{value} is out of range; it must be from {min} to {max}");

    private static float AtLeast(float value, float min, string source, string field) =>
        value >= min ? value : throw new AnimationDataException(source, field, $"{value} is below {min}");

    /// <summary>
    /// Adds the keys in file order. A tangent left out is 0: [1, 5] gets 0 for both, and [1, 5, 2]
    /// gets 2 in and 0 out.
    /// </summary>
    private static Curve Curve(float[][] keys, string source, string field)
    {
        var curve = new Curve();
        for (var i = 0; i < keys.Length; i++)
        {
            var key = keys[i];
            if (key is null || key.Length is < 2 or > 4)
            {
                throw new AnimationDataException(source, ContentPath.Item(field, i), "a key is [time, value] or [time, value, inTangent, outTangent]");
            }

            curve.AddKey(new Keyframe(key[0], key[1], key.Length > 2 ? key[2] : 0f, key.Length > 3 ? key[3] : 0f));
        }

        return curve;
    }
}
