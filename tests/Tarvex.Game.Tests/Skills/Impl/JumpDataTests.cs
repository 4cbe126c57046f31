/*
 * Checks which parts of a JumpData its copy constructor duplicates and which it shares, by
 * changing the copy and then reading the source.
 */
using Tarvex.Engine.Maths;
using Tarvex.Game.Skills.Impl;

namespace Tarvex.Game.Tests.Skills.Impl;

public sealed class JumpDataTests
{
    [Fact]
    public void A_copy_owns_its_triggers_and_strike_and_shares_the_curves()
    {
        var source = new JumpData { jumpHeight = 2f, jumpCurve = Curve.Linear(0f, 0f, 1f, 1f) };
        source.jumpTrigger.parameterName = "Jump";
        source.strikeDamage.data.damage = 10f;

        var copy = new JumpData(source);
        copy.jumpTrigger.parameterName = "Leap";
        copy.strikeDamage.data.damage = 99f;
        // Adding a key through the copy shows the sharing: the two-key linear curve must then
        // count three keys through the source.
        copy.jumpCurve!.AddKey(2f, 0f);

        Assert.Equal(("Jump", 10f, 2f, 0.9f), (source.jumpTrigger.parameterName, source.strikeDamage.data.damage, copy.jumpHeight, copy.damageAnimationTimeScale));
        Assert.Same(source.jumpCurve, copy.jumpCurve);
        Assert.Equal(3, source.jumpCurve!.Length);
    }
}
