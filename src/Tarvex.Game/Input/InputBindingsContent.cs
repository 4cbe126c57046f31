/*
 * Loads the input binding table and turns its text names into enum values. Read parses the JSON,
 * checks the two numbers, then resolves the direction keys and each action's controls through one
 * generic Parse. Two dictionaries, one for keys and one for buttons, last for a single Read and
 * are handed to each Parse call, so a key claimed by a direction is also refused to an action. The
 * first problem found throws a ContentException, so a table is returned only after passing all the
 * checks here.
 */
using Tarvex.Engine.Content;
using Tarvex.Engine.Input;

namespace Tarvex.Game.Input;

/// <summary>
/// The binding table file: every action must be one the skills answer to, every key and button a name the engine
/// knows, and no control may press two actions; errors name the file and the field.
/// </summary>
public static class InputBindingsContent
{
    public const string File = "bindings.json";

    public static readonly ContentKind<InputBindings> Bindings = ContentKind<InputBindings>.File("input bindings", "input", File, Read).With(
        ContentRule.NonEmpty("actions"),
        ContentRule.NonEmpty("directions"),
        ContentRule.NonEmpty("directions.left"),
        ContentRule.NonEmpty("directions.right"),
        ContentRule.NonEmpty("directions.up"),
        ContentRule.NonEmpty("directions.down"),
        ContentRule.NonEmpty("actions[*].action"),
        ContentRule.Range("holdDelay", 0, 10),
        ContentRule.Range("stickDeadZone", 0, 0.95));

    public static readonly ContentId<InputBindings> BindingsId = new("bindings");

    public static InputBindings Read(ContentReader reader, string json, string file)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var bindings = reader.Parse<InputBindings>(json, file);
        // Written as a negated comparison so NaN is refused too: NaN >= 0 is false, while a test
        // for holdDelay < 0 would let it through. Infinity passes the comparison and needs its own
        // test.
        if (!(bindings.holdDelay >= 0f) || float.IsInfinity(bindings.holdDelay))
        {
            throw new ContentException(file, "holdDelay", $"expected seconds of 0 or more, found {bindings.holdDelay}");
        }

        // The upper bound also stops infinity, and NaN fails both comparisons.
        if (!(bindings.stickDeadZone >= 0f && bindings.stickDeadZone < 1f))
        {
            throw new ContentException(file, "stickDeadZone", $"expected a value from 0 up to 1, found {bindings.stickDeadZone}");
        }

        var directions = bindings.directions ?? throw new ContentException(file, "directions", "expected the direction keys, found null");
        var usedKeys = new Dictionary<Key, string>();
        var usedButtons = new Dictionary<GamepadButton, string>();
        // Directions claim their keys before the actions do, so a key used by both is reported at
        // the action's entry, with the direction's path, such as directions.up[0], as the earlier
        // use.
        directions.Left = Keys(directions.left, file, "directions.left", usedKeys);
        directions.Right = Keys(directions.right, file, "directions.right", usedKeys);
        directions.Down = Keys(directions.down, file, "directions.down", usedKeys);
        directions.Up = Keys(directions.up, file, "directions.up", usedKeys);

        var actions = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < bindings.actions.Count; i++)
        {
            var path = $"actions[{i}]";
            var binding = bindings.actions[i] ?? throw new ContentException(file, path, "expected an action binding, found null");
            if (!InputActionNames.All.Contains(binding.action))
            {
                throw new ContentException(file, path + ".action", $"unknown action \"{binding.action}\"; known: {string.Join(", ", InputActionNames.All)}");
            }

            if (!actions.Add(binding.action))
            {
                throw new ContentException(file, path + ".action", $"action \"{binding.action}\" is bound twice");
            }

            binding.Keys = Keys(binding.keys, file, path + ".keys", usedKeys);
            binding.Buttons = Buttons(binding.buttons, file, path + ".buttons", usedButtons);
        }

        return bindings;
    }

    private static Key[] Keys(List<string>? names, string file, string path, Dictionary<Key, string> used) =>
        Parse(names, file, path, used, "key");

    private static GamepadButton[] Buttons(List<string>? names, string file, string path, Dictionary<GamepadButton, string> used) =>
        Parse(names, file, path, used, "gamepad button");

    /// <summary>
    /// Values keep the order of the names, and an empty list gives an empty array. The last
    /// parameter only words the error messages.
    /// </summary>
    private static T[] Parse<T>(List<string>? names, string file, string path, Dictionary<T, string> used, string what)
        where T : struct, Enum
    {
        if (names is null)
        {
            throw new ContentException(file, path, $"expected a list of {what} names, found null");
        }

        var result = new T[names.Count];
        for (var i = 0; i < names.Count; i++)
        {
            var at = $"{path}[{i}]";
            var name = names[i];
            // Exact names only: the enum parser would also take numbers and comma lists.
            if (name is null or "None" || !Enum.GetNames<T>().Contains(name, StringComparer.Ordinal))
            {
                // None is left out of the known names because the test above refuses it.
                throw new ContentException(file, at, $"unknown {what} \"{name}\"; known: {string.Join(", ", Enum.GetNames<T>().Where(n => n != "None"))}");
            }

            // The name is an exact member by now, so this parse cannot fail.
            var value = Enum.Parse<T>(name);
            // Each value is stored with the path that claimed it, so the error can name both
            // places. Repeating a name within one list fails here as well.
            if (!used.TryAdd(value, at))
            {
                throw new ContentException(file, at, $"{what} \"{name}\" is already bound at {used[value]}");
            }

            result[i] = value;
        }

        return result;
    }
}
