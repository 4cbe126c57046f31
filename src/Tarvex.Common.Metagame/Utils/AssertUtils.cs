/*
 * Guards arguments by throwing on the first broken rule and returning silently otherwise, so a
 * call belongs before the value is used. Checks on one argument throw argument exceptions, while
 * an ordering failure between two values throws InvalidOperationException. The range checks
 * combine both: they reject nulls, then wrongly ordered bounds, and only then test the value.
 */
namespace Tarvex.Common.Metagame.Utils;

/// <summary>Argument checks with the fixed messages every metagame entry point uses.</summary>
public static class AssertUtils
{
    public static void NotNull(object? argument, string argumentName)
    {
        // The name is checked first, so a null name throws even when the argument itself is
        // present.
        if (argumentName == null)
        {
            throw new ArgumentNullException(nameof(argumentName));
        }

        if (argument == null)
        {
            throw new FixedTextArgumentNullException(argumentName, "Argument '" + argumentName + "' can't be null.");
        }
    }

    public static void NotEmpty(string? argument, string argumentName)
    {
        // Running this first gives null its own exception type and keeps the length read below
        // valid; a string of spaces still passes, as only length counts.
        NotNull(argument, argumentName);
        if (argument!.Length == 0)
        {
            throw new FixedTextArgumentException("Argument '" + argumentName + "' can't be empty.", argumentName);
        }
    }

    public static void IsValidArg(bool condition, string argumentName)
    {
        // This text leaves out the name, which then reaches the catcher only through ParamName.
        IsValidArg(condition, argumentName, "Invalid value of argument");
    }

    public static void IsValidArg(bool condition, string argumentName, string errorMessage)
    {
        if (!condition)
        {
            throw new FixedTextArgumentException(errorMessage, argumentName);
        }
    }

    public static void Less<T>(T value1, string name1, T value2, string name2) where T : IComparable<T>
    {
        NotNull(value1, name1);
        NotNull(value2, name2);
        // Equal values fail too: 5 against 5 compares as 0, which throws.
        if (value1.CompareTo(value2) >= 0)
        {
            throw new InvalidOperationException("The " + name1 + " value must be less than the " + name2 + " value");
        }
    }

    public static void LessOrEqual<T>(T value1, string name1, T value2, string name2) where T : IComparable<T>
    {
        NotNull(value1, name1);
        NotNull(value2, name2);
        if (value1.CompareTo(value2) > 0)
        {
            throw new InvalidOperationException(
                "The " + name1 + " value must be less than or equal to the " + name2 + " value");
        }
    }

    public static void GreaterOrEqual<T>(T value1, string name1, T value2, string name2) where T : IComparable<T>
    {
        NotNull(value1, name1);
        NotNull(value2, name2);
        if (value1.CompareTo(value2) < 0)
        {
            throw new InvalidOperationException(
                "The " + name1 + " value must be greater than or equal to the " + name2 + " value");
        }
    }

    public static void InRange<T>(T value, string name, T min, T max) where T : IComparable<T>
    {
        NotNull(value, name);
        NotNull(min, "min");
        NotNull(max, "max");
        // Swapped bounds such as 10 and 1 throw InvalidOperationException here, whatever the
        // value; equal bounds pass and admit just that one value.
        LessOrEqual(min, "min", max, "max");
        if (value.CompareTo(min) < 0 || value.CompareTo(max) > 0)
        {
            throw new FixedTextArgumentOutOfRangeException(name,
                string.Format("The argument value must be in range [{0}, {1}].", min, max));
        }
    }

    public static void InRangeExclusive<T>(T value, string name, T min, T max) where T : IComparable<T>
    {
        NotNull(value, name);
        NotNull(min, "min");
        NotNull(max, "max");
        Less(min, "min", max, "max");
        // Both ends are excluded: with bounds 0 and 2, the integer 1 passes but 0 and 2 throw.
        if (value.CompareTo(min) <= 0 || value.CompareTo(max) >= 0)
        {
            throw new FixedTextArgumentOutOfRangeException(name,
                string.Format("The argument value must be in range ({0}, {1}).", min, max));
        }
    }
}
