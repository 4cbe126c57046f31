/*
 * Pins down the errors thrown by the argument and state checks in AssertUtils. A table pairs each
 * failing call with the expected error type, argument name and text, and one theory runs the rows;
 * a second test covers calls that must pass. Bad arguments give argument errors, while inverted
 * bounds and failed comparisons of two values give InvalidOperationException.
 */
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Tests.Utils;

public class AssertUtilsTests
{
    // rule, check, error kind, argument name on the error (null: not an argument error), exact message (null: the runtime's own)
    public static TheoryData<string, Action, Type, string?, string?> Failures => new()
    {
        { "missing argument name", () => AssertUtils.NotNull(new object(), null!), typeof(ArgumentNullException), "argumentName", null },
        { "null", () => AssertUtils.NotNull(null, "x"), typeof(ArgumentNullException), "x", "Argument 'x' can't be null." },
        { "empty", () => AssertUtils.NotEmpty("", "x"), typeof(ArgumentException), "x", "Argument 'x' can't be empty." },
        { "invalid", () => AssertUtils.IsValidArg(false, "x"), typeof(ArgumentException), "x", "Invalid value of argument" },
        { "invalid with a text", () => AssertUtils.IsValidArg(false, "x", "Bad x"), typeof(ArgumentException), "x", "Bad x" },
        { "below range", () => AssertUtils.InRange(0, "x", 1, 10), typeof(ArgumentOutOfRangeException), "x",
            "The argument value must be in range [1, 10]." },
        { "range inverted", () => AssertUtils.InRange(5, "x", 10, 1), typeof(InvalidOperationException), null,
            "The min value must be less than or equal to the max value" },
        { "exclusive bound", () => AssertUtils.InRangeExclusive(1, "x", 1, 10), typeof(ArgumentOutOfRangeException), "x",
            "The argument value must be in range (1, 10)." },
        { "not less", () => AssertUtils.Less(2, "a", 2, "b"), typeof(InvalidOperationException), null,
            "The a value must be less than the b value" },
        { "not greater or equal", () => AssertUtils.GreaterOrEqual(1, "a", 2, "b"), typeof(InvalidOperationException), null,
            "The a value must be greater than or equal to the b value" },
    };

    /// <summary>
    /// Brackets in the expected texts tell the bounds apart: [1, 10] includes its ends, while (1,
    /// 10) excludes them, so 1 fails there.
    /// </summary>
    [Theory]
    [MemberData(nameof(Failures))]
    public void ChecksFailWithTheirFixedMessages(string rule, Action check, Type errorKind, string? argumentName,
        string? message)
    {
        // ThrowsAny accepts any exception type, and the next check also lets subclasses of the
        // expected type through.
        var error = Assert.ThrowsAny<Exception>(check);

        Assert.True(errorKind.IsInstanceOfType(error), rule + ": " + error.GetType());
        // The cast gives null for an error that is not an ArgumentException, which matches the
        // rows without an argument name.
        Assert.Equal(argumentName, (error as ArgumentException)?.ParamName);
        if (message != null)
        {
            // The text alone: no runtime suffix naming the argument.
            Assert.Equal(message, error.Message);
        }
    }

    [Fact]
    public void PassingChecksDoNothing()
    {
        AssertUtils.InRange(5, "x", 1, 10);
        // Both bounds are inclusive and may be equal, so 1 passes in the range from 1 to 1.
        AssertUtils.InRange(1, "x", 1, 1);
        AssertUtils.NotEmpty("a", "x");
    }
}
