using System.Text.Json;
using Tarvex.Engine.Maths;

namespace Tarvex.Engine.Animation;

/// <summary>
/// Reads clips ("*.clip.json") and controllers ("*.controller.json"). Curves are lists of keys
/// [time, value, inTangent?, outTangent?]. Anything unreadable raises <see cref="AnimationDataException"/> naming the
/// file and the field.
/// </summary>
public static class AnimationLoader
{
    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public static AnimationClip LoadClip(string file) => ReadClip(ReadFile(file), file);

    public static AnimatorController LoadController(string file) => ReadController(ReadFile(file), file);

    public static AnimationClip ReadClip(string json, string source)
    {
        using var doc = Parse(json, source);
        var root = Object(doc.RootElement, source, "(root)");
        var clip = new AnimationClip
        {
            Name = String(root, source, "name"),
            Length = Float(root, source, "length", min: 0f),
            Loop = OptionalBool(root, source, "loop") ?? false,
        };
        if (root.TryGetProperty("tracks", out var tracks))
        {
            var i = 0;
            foreach (var track in Array(tracks, source, "tracks"))
            {
                var field = $"tracks[{i++}]";
                var t = Object(track, source, field);
                clip.Tracks.Add(new AnimationTrack
                {
                    Path = OptionalString(t, source, $"{field}.path") ?? string.Empty,
                    Property = String(t, source, $"{field}.property"),
                    Curve = Curve(Required(t, source, $"{field}.keys"), source, $"{field}.keys"),
                });
            }
        }

        if (root.TryGetProperty("events", out var events))
        {
            var i = 0;
            foreach (var e in Array(events, source, "events"))
            {
                var field = $"events[{i++}]";
                var o = Object(e, source, field);
                var evt = new AnimationEvent
                {
                    Time = Float(o, source, $"{field}.time", min: 0f),
                    Name = String(o, source, $"{field}.name"),
                    IntParameter = OptionalInt(o, source, $"{field}.int"),
                    StringParameter = OptionalString(o, source, $"{field}.string"),
                };
                if (evt.Time > clip.Length)
                {
                    throw new AnimationDataException(source, $"{field}.time", $"{evt.Time} is past the clip's length {clip.Length}");
                }

                clip.AddEvent(evt);
            }
        }

        if (root.TryGetProperty("root", out var rootMotion))
        {
            var r = Object(rootMotion, source, "root");
            clip.RootX = r.TryGetProperty("x", out var x) ? Curve(x, source, "root.x") : null;
            clip.RootY = r.TryGetProperty("y", out var y) ? Curve(y, source, "root.y") : null;
            clip.RootZ = r.TryGetProperty("z", out var z) ? Curve(z, source, "root.z") : null;
        }

        return clip;
    }

    public static AnimatorController ReadController(string json, string source)
    {
        using var doc = Parse(json, source);
        var root = Object(doc.RootElement, source, "(root)");
        var controller = new AnimatorController { Name = String(root, source, "name") };
        var names = new HashSet<string>(StringComparer.Ordinal);
        if (root.TryGetProperty("parameters", out var parameters))
        {
            var i = 0;
            foreach (var p in Array(parameters, source, "parameters"))
            {
                var field = $"parameters[{i++}]";
                var o = Object(p, source, field);
                var name = String(o, source, $"{field}.name");
                var kindText = String(o, source, $"{field}.kind");
                if (!Enum.TryParse<AnimatorParameterKind>(kindText, ignoreCase: false, out var kind) || !Enum.IsDefined(kind))
                {
                    throw new AnimationDataException(source, $"{field}.kind", $"\"{kindText}\" is not one of Float, Int, Bool, Trigger");
                }

                if (!names.Add(name))
                {
                    throw new AnimationDataException(source, $"{field}.name", $"parameter \"{name}\" is declared twice");
                }

                controller.Parameters.Add(new AnimatorParameter { Name = name, Kind = kind, Default = OptionalFloat(o, source, $"{field}.default") ?? 0f });
            }
        }

        var l = 0;
        foreach (var layerElement in Array(Required(root, source, "layers"), source, "layers"))
        {
            var field = $"layers[{l++}]";
            var o = Object(layerElement, source, field);
            var layer = new AnimatorLayer
            {
                Name = OptionalString(o, source, $"{field}.name") ?? (l == 1 ? "Base Layer" : $"Layer {l - 1}"),
                Weight = OptionalFloat(o, source, $"{field}.weight") ?? (l == 1 ? 1f : 0f),
                DefaultState = String(o, source, $"{field}.default"),
            };
            var s = 0;
            foreach (var stateElement in Array(Required(o, source, $"{field}.states"), source, $"{field}.states"))
            {
                var sf = $"{field}.states[{s++}]";
                var so = Object(stateElement, source, sf);
                layer.States.Add(new AnimatorState
                {
                    Name = String(so, source, $"{sf}.name"),
                    Clip = OptionalString(so, source, $"{sf}.clip") ?? string.Empty,
                    Speed = OptionalFloat(so, source, $"{sf}.speed") ?? 1f,
                });
            }

            if (layer.States.All(x => x.Name != layer.DefaultState))
            {
                throw new AnimationDataException(source, $"{field}.default", $"state \"{layer.DefaultState}\" is not among the layer's states");
            }

            if (o.TryGetProperty("transitions", out var transitions))
            {
                var t = 0;
                foreach (var te in Array(transitions, source, $"{field}.transitions"))
                {
                    var tf = $"{field}.transitions[{t++}]";
                    var to = Object(te, source, tf);
                    var transition = new AnimatorTransition
                    {
                        From = OptionalString(to, source, $"{tf}.from") ?? AnimatorTransition.AnyState,
                        To = String(to, source, $"{tf}.to"),
                        ExitTime = OptionalFloat(to, source, $"{tf}.exitTime"),
                        CanTransitionToSelf = OptionalBool(to, source, $"{tf}.canTransitionToSelf") ?? false,
                    };
                    if (transition.From != AnimatorTransition.AnyState && layer.States.All(x => x.Name != transition.From))
                    {
                        throw new AnimationDataException(source, $"{tf}.from", $"state \"{transition.From}\" is not among the layer's states");
                    }

                    if (layer.States.All(x => x.Name != transition.To))
                    {
                        throw new AnimationDataException(source, $"{tf}.to", $"state \"{transition.To}\" is not among the layer's states");
                    }

                    if (to.TryGetProperty("conditions", out var conditions))
                    {
                        var c = 0;
                        foreach (var ce in Array(conditions, source, $"{tf}.conditions"))
                        {
                            var cf = $"{tf}.conditions[{c++}]";
                            var co = Object(ce, source, cf);
                            var parameter = String(co, source, $"{cf}.parameter");
                            if (!names.Contains(parameter))
                            {
                                throw new AnimationDataException(source, $"{cf}.parameter", $"parameter \"{parameter}\" is not declared");
                            }

                            var modeText = String(co, source, $"{cf}.mode");
                            if (!Enum.TryParse<AnimatorConditionMode>(modeText, ignoreCase: false, out var mode) || !Enum.IsDefined(mode))
                            {
                                throw new AnimationDataException(source, $"{cf}.mode", $"\"{modeText}\" is not one of If, IfNot, Greater, Less, Equals, NotEqual");
                            }

                            transition.Conditions.Add(new AnimatorCondition { Parameter = parameter, Mode = mode, Threshold = OptionalFloat(co, source, $"{cf}.threshold") ?? 0f });
                        }
                    }

                    layer.Transitions.Add(transition);
                }
            }

            controller.Layers.Add(layer);
        }

        if (controller.Layers.Count == 0)
        {
            throw new AnimationDataException(source, "layers", "a controller needs at least one layer");
        }

        return controller;
    }

    private static string ReadFile(string file)
    {
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AnimationDataException(file, "(file)", e.Message, e);
        }
    }

    private static JsonDocument Parse(string json, string source)
    {
        try
        {
            return JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            throw new AnimationDataException(source, "(json)", $"not valid JSON at line {e.LineNumber + 1}: {e.Message}", e);
        }
    }

    private static JsonElement Object(JsonElement e, string source, string field) =>
        e.ValueKind == JsonValueKind.Object ? e : throw new AnimationDataException(source, field, $"expected an object, found {e.ValueKind}");

    private static JsonElement.ArrayEnumerator Array(JsonElement e, string source, string field) =>
        e.ValueKind == JsonValueKind.Array ? e.EnumerateArray() : throw new AnimationDataException(source, field, $"expected a list, found {e.ValueKind}");

    private static JsonElement Required(JsonElement o, string source, string field) =>
        o.TryGetProperty(Leaf(field), out var v) ? v : throw new AnimationDataException(source, field, "missing");

    private static string Leaf(string field) => field[(field.LastIndexOf('.') + 1)..];

    private static string String(JsonElement o, string source, string field)
    {
        var v = Required(o, source, field);
        return v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 } s
            ? s
            : throw new AnimationDataException(source, field, "expected a non-empty text");
    }

    private static string? OptionalString(JsonElement o, string source, string field)
    {
        if (!o.TryGetProperty(Leaf(field), out var v) || v.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        return v.ValueKind == JsonValueKind.String ? v.GetString() : throw new AnimationDataException(source, field, $"expected a text, found {v.ValueKind}");
    }

    private static float Float(JsonElement o, string source, string field, float min = float.MinValue) =>
        OptionalFloat(o, source, field, min) ?? throw new AnimationDataException(source, field, "missing");

    private static float? OptionalFloat(JsonElement o, string source, string field, float min = float.MinValue)
    {
        if (!o.TryGetProperty(Leaf(field), out var v) || v.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out var f) || !float.IsFinite(f))
        {
            throw new AnimationDataException(source, field, $"expected a finite number, found {v}");
        }

        return f >= min ? f : throw new AnimationDataException(source, field, $"{f} is below {min}");
    }

    private static int? OptionalInt(JsonElement o, string source, string field)
    {
        if (!o.TryGetProperty(Leaf(field), out var v) || v.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        return v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : throw new AnimationDataException(source, field, $"expected a whole number, found {v}");
    }

    private static bool? OptionalBool(JsonElement o, string source, string field)
    {
        if (!o.TryGetProperty(Leaf(field), out var v) || v.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new AnimationDataException(source, field, $"expected true or false, found {v}"),
        };
    }

    private static Curve Curve(JsonElement keys, string source, string field)
    {
        var curve = new Curve();
        Span<float> numbers = stackalloc float[4];
        var i = 0;
        foreach (var key in Array(keys, source, field))
        {
            var kf = $"{field}[{i++}]";
            if (key.ValueKind != JsonValueKind.Array || key.GetArrayLength() is < 2 or > 4)
            {
                throw new AnimationDataException(source, kf, "a key is [time, value] or [time, value, inTangent, outTangent]");
            }

            var n = 0;
            foreach (var number in key.EnumerateArray())
            {
                if (number.ValueKind != JsonValueKind.Number || !number.TryGetSingle(out var f) || !float.IsFinite(f))
                {
                    throw new AnimationDataException(source, kf, $"expected finite numbers, found {number}");
                }

                numbers[n++] = f;
            }

            curve.AddKey(new Keyframe(numbers[0], numbers[1], n > 2 ? numbers[2] : 0f, n > 3 ? numbers[3] : 0f));
        }

        return curve;
    }
}
