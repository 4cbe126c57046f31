/*
 * Checks how the displayed cash trails the real cash: a drop shows immediately, while a gain waits
 * until AddCash hands it over or Reset copies the real amount. Each row starts both at 500,
 * applies one change and compares the displayed value.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Services;
using Tarvex.Game.Flow.Meta;
using Tarvex.Game.Tests.Flow.States;

namespace Tarvex.Game.Tests.Flow.Meta;

/// <summary>The cash the UI shows against the real cash, in the booted game.</summary>
public sealed class InventoryDecoratorTests
{
    /// <summary>
    /// For example, a reward of 100 makes the real cash 600; coins of 60 bring the display to 560,
    /// and the reset lifts it to 600. Coins of 150 overshoot to 650, which stands until a reset.
    /// </summary>
    public static TheoryData<string, int, int[], bool, int> Rows => new()
    {
        // case, real cash change, AddCash calls, Reset at the end; cash shown (from 500)
        { "a purchase shows at once", -100, [], false, 400 },
        { "a reward waits for its coins", 100, [], false, 500 },
        { "a reward's coins arrive", 100, [60, 40], false, 600 },
        { "a reward's animation ends", 100, [60], true, 600 },
        { "more coins than the reward stay until a reset", 100, [150], false, 650 },
        { "... and a reset puts it right", 100, [150], true, 600 },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_mirror_follows_the_rows_rule(string name, int change, int[] added, bool reset, int shown)
    {
        _ = name;
        using var rig = new FlowRig();
        rig.Boot();
        var inventory = rig.Harness.Resolve<IInventoryService>();
        var mirror = rig.Harness.Resolve<IInventoryDecorator>();
        var cash = inventory.GetCash();
        cash.SetAmount(500);
        // Brings the display to 500 whatever the boot left, since a raise by SetAmount alone would
        // not show.
        mirror.Reset();

        cash.SetAmount(500 + change);
        foreach (var amount in added)
        {
            mirror.AddCash(amount);
        }

        if (reset)
        {
            mirror.Reset();
        }

        Assert.Equal(shown, mirror.Cash.CurrentValue);
    }
}
