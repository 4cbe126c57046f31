/*
 * Pins resource arithmetic, matching, comparison, change notification and cloning. Static
 * operations give new objects, while the instance Add and Subtract change the resource in place
 * and notify subscribers. Arithmetic and Compare are refused for resources that don't match, so
 * the table of matches and the table of refusals describe one rule from two sides.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Tests.Core;

public class ResourceTests
{
    private static readonly CharacterId HeroA = new("hero-a");
    private static readonly CharacterId HeroB = new("hero-b");

    [Fact]
    public void StaticArithmeticReturnsNewObjectsAndLeavesOperands()
    {
        var a = new Cash(5);
        var b = new Cash(7);

        // 5 + 7 gives 12 and 5 - 7 gives -2: a difference may go below zero and is not clamped.
        // The operands still hold 5 and 7 afterwards.
        var sum = Resource.Add(a, b);
        var difference = Resource.Subtract(a, b);

        Assert.IsType<Cash>(sum);
        Assert.Equal(12, sum.Amount);
        Assert.Equal(-2, difference.Amount);
        Assert.Equal((5, 7), (a.Amount, b.Amount));
        // Create takes class and hero id from its first argument and only the amount from the
        // second, so the result is nine shards of "x".
        Assert.Equal(new CharacterId("x"), ((CharacterShards)Resource.Create(new CharacterShards(new CharacterId("x"), 1), 9)).CharacterId);
    }

    /// <summary>
    /// Amounts are ignored. Resources with an id also need the same id, and shards and parts of one
    /// hero stay different kinds.
    /// </summary>
    public static TheoryData<string, IResource, IResource, bool> Matches => new()
    {
        { "shards of one hero", new CharacterShards(HeroA, 3), new CharacterShards(HeroA, 9), true },
        { "shards of two heroes", new CharacterShards(HeroA, 3), new CharacterShards(HeroB, 3), false },
        { "shards never match parts", new CharacterShards(HeroA, 3), new CharacterParts(HeroA, 3), false },
        { "chests by id", new ChestSet(new ChestId("g"), 1), new ChestSet(new ChestId("g"), 5), true },
        { "cash and cash", new Cash(1), new Cash(2), true },
        { "cash and hero tokens", new Cash(1), new HeroToken(1), false },
        { "ad tokens and hero tokens", new AdToken(1), new HeroToken(1), false },
    };

    [Theory]
    [MemberData(nameof(Matches))]
    public void MatchingNeedsTheSameClassAndId(string rule, IResource a, IResource b, bool expected)
    {
        Assert.True(expected == a.IsMatch(b), rule);
        Assert.False(a.IsMatch(null!));
    }

    /// <summary>
    /// Each row holds an Action, so the exception is raised inside the test rather than while the
    /// table is built.
    /// </summary>
    public static TheoryData<string, Action, string> Refusals => new()
    {
        { "add", () => Resource.Add(new Cash(5), new HeroToken(7)), "Only matchable resources can be added." },
        { "subtract", () => Resource.Subtract(new CharacterParts(HeroA, 1), new CharacterParts(HeroB, 1)),
            "Only matchable resources can be subtracted." },
        { "compare", () => Resource.Compare(new ChestSet(new ChestId("a"), 1), new ChestSet(new ChestId("b"), 1)),
            "Only matchable resources can be compared." },
        { "in-place add", () => new CharacterShards(HeroA, 1).Add(new CharacterShards(HeroB, 1)),
            "Only matchable resources can be added." },
        { "compare with null", () => _ = new Cash(3) >= null, "Argument 'b' can't be null." },
        { "empty hero id", () => _ = new CharacterShards(new CharacterId(""), 1), "Argument 'characterId' can't be empty." },
        { "empty chest id", () => _ = new ChestSet(new ChestId(""), 1), "Argument 'chestId' can't be empty." },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void UnmatchedArithmeticFailsWithItsMessage(string rule, Action action, string message)
    {
        // ThrowsAny also accepts classes derived from ArgumentException. The message is compared
        // in full, so changing its wording breaks the row.
        var error = Assert.ThrowsAny<ArgumentException>(action);
        Assert.True(error.Message == message, rule + ": " + error.Message);
    }

    [Fact]
    public void ComparisonOperatorsAndEquality()
    {
        Assert.True(new Cash(3) == new Cash(3));
        // Equality with null is allowed and gives false, unlike the ordering operators, which
        // refuse null with an exception.
        Assert.False(new Cash(3) == null);
        Assert.True((Cash?)null == null);
        Assert.True(new HeroToken(4) > new HeroToken(3));
        Assert.True(new AdToken(3) <= new AdToken(3));
        Assert.False(new Cash(3).Equals((object)new HeroToken(3)));
        // Compare gives a sign: 1 against 2 is -1.
        Assert.Equal(-1, new CharacterParts(HeroA, 1).Compare(new CharacterParts(HeroA, 2)));
    }

    /// <summary>
    /// Subscribing delivers the current 10 at once, then 10 + 5 = 15 and 15 - 20 = -5. Setting
    /// Amount to 100 puts a new value holder in place, so the old subscription hears neither 100
    /// nor the later 7, though Amount reads 7.
    /// </summary>
    [Fact]
    public void SubscribersHearInPlaceChangesUntilTheAmountSetterReplacesTheValue()
    {
        var cash = new Cash(10);
        var heard = new List<int>();
        using var subscription = cash.Subscribe(new Observer(heard.Add));

        cash.Add(new Cash(5));
        cash.Subtract(new Cash(20));
        // Reflection reaches the Amount setter directly, as the test needs it rather than
        // SetAmount to replace the observed value.
        typeof(Resource).GetProperty(nameof(Resource.Amount))!.SetValue(cash, 100);
        cash.SetAmount(7);

        Assert.Equal(new[] { 10, 15, -5 }, heard);
        Assert.Equal(7, cash.Amount);
    }

    [Fact]
    public void CloneOwnsItsAmount()
    {
        var shards = new CharacterShards(HeroA, 3);
        var clone = (CharacterShards)shards.Clone();

        clone.SetAmount(8);

        Assert.Equal(3, shards.Amount);
        // The id object is shared between clone and source; only the amount is separate.
        Assert.Same(shards.CharacterId, clone.CharacterId);
    }

    /// <summary>
    /// Adapts a delegate to IObserver so heard.Add can collect the values. Completion and errors
    /// are ignored.
    /// </summary>
    private sealed class Observer(Action<int> next) : IObserver<int>
    {
        public void OnCompleted()
        {
        }

        public void OnError(Exception error)
        {
        }

        public void OnNext(int value) => next(value);
    }
}
