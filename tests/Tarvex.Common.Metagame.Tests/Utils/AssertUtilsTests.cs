using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Tests.Utils;

public class AssertUtilsTests
{
    public static TheoryData<string, Action, Type, string> Failures => new()
    {
        { "missing argument name", () => AssertUtils.NotNull(new object(), null!), typeof(ArgumentNullException), "argumentName" },
        { "null", () => AssertUtils.NotNull(null, "x"), typeof(ArgumentNullException), "Argument 'x' can't be null." },
        { "empty", () => AssertUtils.NotEmpty("", "x"), typeof(ArgumentException), "Argument 'x' can't be empty." },
        { "invalid", () => AssertUtils.IsValidArg(false, "x"), typeof(ArgumentException), "Invalid value of argument" },
        { "below range", () => AssertUtils.InRange(0, "x", 1, 10), typeof(ArgumentOutOfRangeException),
            "The argument value must be in range [1, 10]." },
        { "range inverted", () => AssertUtils.InRange(5, "x", 10, 1), typeof(InvalidOperationException),
            "The min value must be less than or equal to the max value" },
        { "exclusive bound", () => AssertUtils.InRangeExclusive(1, "x", 1, 10), typeof(ArgumentOutOfRangeException),
            "The argument value must be in range (1, 10)." },
        { "not less", () => AssertUtils.Less(2, "a", 2, "b"), typeof(InvalidOperationException),
            "The a value must be less than the b value" },
        { "not greater or equal", () => AssertUtils.GreaterOrEqual(1, "a", 2, "b"), typeof(InvalidOperationException),
            "The a value must be greater than or equal to the b value" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void ChecksFailWithTheirFixedMessages(string rule, Action check, Type errorType, string message)
    {
        var error = Assert.ThrowsAny<Exception>(check);

        Assert.True(errorType == error.GetType(), rule);
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void PassingChecksDoNothing()
    {
        AssertUtils.InRange(5, "x", 1, 10);
        AssertUtils.InRange(1, "x", 1, 1);
        AssertUtils.NotEmpty("a", "x");
    }
}
