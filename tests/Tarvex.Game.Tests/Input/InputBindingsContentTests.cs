/*
 * Checks that the input bindings table is validated when it is read and that the game takes its
 * controls from it. The first test feeds small broken tables straight to the reader and compares
 * the reported path and reason. The second edits a copy of the shipped files in memory and starts
 * a whole game on it, once with a bad key and once with a valid rebinding.
 */
using Tarvex.Engine.Content;
using Tarvex.Game.Flow.Content;
using Tarvex.Game.Input;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Input;

public sealed class InputBindingsContentTests
{
    /// <summary>
    /// A member without outer braces, put in place of DIRS in each case. Left must stay bound here,
    /// because one case relies on it to collide with an action's key.
    /// </summary>
    private const string Directions = """ "directions": { "left": ["Left"], "right": ["Right"], "down": [], "up": [] } """;

    /// <summary>
    /// Names must match exactly: "j" fails on case, and "4" fails although .NET enum parsing would
    /// accept a number as a value.
    /// </summary>
    [Theory]
    [InlineData("""{ DIRS, "actions": [ { "action": "Atack", "keys": ["J"], "buttons": [] } ] }""", "actions[0].action", "unknown action \"Atack\"")]
    [InlineData("""{ DIRS, "actions": [ { "action": "Attack", "keys": ["Jay"], "buttons": [] } ] }""", "actions[0].keys[0]", "unknown key \"Jay\"")]
    [InlineData("""{ DIRS, "actions": [ { "action": "Attack", "keys": ["4"], "buttons": [] } ] }""", "actions[0].keys[0]", "unknown key \"4\"")]
    [InlineData("""{ DIRS, "actions": [ { "action": "Attack", "keys": ["j"], "buttons": [] } ] }""", "actions[0].keys[0]", "unknown key \"j\"")]
    [InlineData("""{ DIRS, "actions": [ { "action": "Attack", "keys": [], "buttons": ["A"] } ] }""", "actions[0].buttons[0]", "unknown gamepad button \"A\"")]
    [InlineData("""{ DIRS, "actions": [ { "action": "Attack", "keys": ["Left"], "buttons": [] } ] }""", "actions[0].keys[0]", "key \"Left\" is already bound at directions.left[0]")]
    [InlineData("""{ DIRS, "actions": [ { "action": "Web", "keys": ["K"] }, { "action": "Web", "keys": ["L"] } ] }""", "actions[1].action", "action \"Web\" is bound twice")]
    [InlineData("""{ DIRS, "holdDelay": -1, "actions": [] }""", "holdDelay", "expected seconds of 0 or more")]
    [InlineData("""{ DIRS, "actions": [], "keymap": {} }""", "keymap", "unknown member")]
    public void A_bad_table_is_an_error_naming_the_field(string json, string path, string reason)
    {
        var e = Assert.ThrowsAny<ContentException>(() =>
            InputBindingsContent.Read(GameContent.CreateReader(), json.Replace("DIRS", Directions, StringComparison.Ordinal), "input/bindings.json"));
        Assert.Equal(path, e.Path);
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_game_does_not_start_with_an_unknown_key_and_a_rebinding_is_only_a_content_edit()
    {
        // Paths are keyed with forward slashes, so the lookup below also works on Windows.
        var files = Directory.EnumerateFiles(ShippedContent.Root, "*.json", SearchOption.AllDirectories)
            .ToDictionary(f => Path.GetRelativePath(ShippedContent.Root, f).Replace('\\', '/'), File.ReadAllText);
        var shipped = files["input/bindings.json"];

        // Replace leaves the text unchanged if the shipped spelling or spacing differs, so a
        // reformatted table makes this test fail.
        files["input/bindings.json"] = shipped.Replace("\"keys\": [\"J\"]", "\"keys\": [\"Jay\"]", StringComparison.Ordinal);
        var e = Assert.ThrowsAny<Exception>(() => new GameHarness(new GameHarnessOptions { InlineContent = files }));
        Assert.Contains("unknown key \"Jay\"", Flatten(e), StringComparison.Ordinal);

        files["input/bindings.json"] = shipped.Replace("\"keys\": [\"J\"]", "\"keys\": [\"F\"]", StringComparison.Ordinal);
        using var game = new GameHarness(new GameHarnessOptions { InlineContent = files });
        var manager = game.Resolve<IInputManager>();
        game.Press(Engine.Input.Key.J);
        // J, the shipped key, must do nothing now: the new table replaces the old binding and is
        // not merged with it.
        Assert.Equal(ButtonState.None, manager.States.StateOf(InputActionNames.Attack));
        game.Press(Engine.Input.Key.F);
        Assert.Equal(ButtonState.PRESS, manager.States.StateOf(InputActionNames.Attack));
    }

    /// <summary>
    /// Joins the messages down the inner exception chain, as in "outer / inner", so the check holds
    /// however deeply startup wraps the content error.
    /// </summary>
    private static string Flatten(Exception e) => e.InnerException is null ? e.Message : e.Message + " / " + Flatten(e.InnerException);
}
