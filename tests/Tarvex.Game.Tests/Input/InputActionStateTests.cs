using Tarvex.Game.Input;

namespace Tarvex.Game.Tests.Input;

public sealed class InputActionStateTests
{
    private const float HoldDelay = 0.25f;

    /// <summary>
    /// Steps, one per frame: "P" press, "R" release, "D" disable, "E" enable, "T" late tick, "+s" advance the clock by s
    /// seconds. Expected is every state change, in order.
    /// </summary>
    public static TheoryData<string, string> Sequences => new()
    {
        // A tap: press, release, and None at the late tick of the release frame.
        { "P T +0.1 R T", "PRESS RELEASE None" },
        // Held past the delay: a hold, then None on release with no RELEASE.
        { "P T +0.2 P T +0.1 P T P R T", "PRESS HOLD None" },
        // Exactly the delay is not yet a hold.
        { "P +0.25 P T R T", "PRESS RELEASE None" },
        // Released without a press: its entry is made and RELEASE sent.
        { "R T", "RELEASE None" },
        { "P R R T", "PRESS RELEASE None" },
        // A press after a release in the same frame starts a fresh press time.
        { "P +0.3 R P +0.1 P T", "PRESS RELEASE PRESS" },
        // Disabling a hold releases it once, then None; presses while disabled do nothing.
        { "P +0.3 P D T P +0.3 P T", "PRESS HOLD RELEASE None" },
        { "P D R T", "PRESS RELEASE None" },
        { "D P R T E P", "PRESS" },
        { "P T D E +0.3 P", "PRESS RELEASE PRESS" },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Each_sequence_gives_the_states_in_order(string steps, string expected)
    {
        var now = 0f;
        var states = new InputStates(HoldDelay, () => now);
        var seen = new List<string>();
        states.OnSetState += (action, state) =>
        {
            Assert.Equal("Attack", action);
            seen.Add(state.ToString());
        };

        foreach (var step in steps.Split(' '))
        {
            switch (step[0])
            {
                case 'P': states.Press("Attack"); break;
                case 'R': states.Release("Attack"); break;
                case 'D': states.GetActionState("Attack").SetEnabled(false); break;
                case 'E': states.GetActionState("Attack").SetEnabled(true); break;
                case 'T': states.ResetReleased(); break;
                case '+': now += float.Parse(step[1..], System.Globalization.CultureInfo.InvariantCulture); break;
            }
        }

        Assert.Equal(expected, string.Join(' ', seen));
    }
}
