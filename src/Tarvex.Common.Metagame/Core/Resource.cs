/*
 * Keeps an amount in a reactive property and supplies creation, arithmetic and comparison for
 * resources. Derived types decide through IsMatch what belongs together and through Clone how they
 * are copied. The static operations return new resources and leave their operands alone.
 */
using R3;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Core;

/// <summary>Base of every resource; arithmetic and comparison exist only between matching resources.</summary>
public abstract class Resource : IResource
{
    private ReactiveProperty<int> amount;

    protected Resource(int amount)
    {
        this.amount = new ReactiveProperty<int>(amount);
    }

    /// <summary>
    /// The setter replaces the observable amount; only the JSON reader uses it, on objects nobody observes yet.
    /// Rules change amounts with <see cref="SetAmount"/>.
    /// </summary>
    public int Amount
    {
        get => amount.Value;
        protected set => amount = new ReactiveProperty<int>(value);
    }

    /// <summary>
    /// Observers hear of a change at once; an equal value notifies nobody.
    /// </summary>
    public void SetAmount(int value) => amount.Value = value;

    /// <summary>
    /// Bridges the R3 property to the system interface; a new observer first receives the current
    /// amount.
    /// </summary>
    public IDisposable Subscribe(IObserver<int> observer) => amount.AsSystemObservable().Subscribe(observer);

    public abstract bool IsMatch(IResource? other);

    public abstract Resource Clone();

    IResource ICloneable<IResource>.Clone() => Clone();

    public override int GetHashCode() => Amount.GetHashCode();

    public static IResource Create(IResource resourcePrototype, int amount)
    {
        AssertUtils.NotNull(resourcePrototype, nameof(resourcePrototype));
        // Cloning keeps the identity, such as a hero id, and only the amount is replaced. The cast
        // needs a prototype whose clone derives from Resource.
        var resource = (Resource)resourcePrototype.Clone();
        resource.SetAmount(amount);
        return resource;
    }

    public static IResource Add(IResource a, IResource b)
    {
        CheckOperands(a, b);
        if (!a.IsMatch(b))
        {
            throw new ArgumentException("Only matchable resources can be added.");
        }

        return Create(a, a.Amount + b.Amount);
    }

    public static IResource Subtract(IResource a, IResource b)
    {
        CheckOperands(a, b);
        if (!a.IsMatch(b))
        {
            throw new ArgumentException("Only matchable resources can be subtracted.");
        }

        // The result may be negative: 3 minus 5 gives -2.
        return Create(a, a.Amount - b.Amount);
    }

    public static int Compare(IResource? a, IResource? b)
    {
        CheckOperands(a, b);
        // Only a is asked, so IsMatch should give the same answer both ways round.
        if (!a!.IsMatch(b!))
        {
            throw new ArgumentException("Only matchable resources can be compared.");
        }

        return a.Amount.CompareTo(b!.Amount);
    }

    private static void CheckOperands(IResource? a, IResource? b)
    {
        AssertUtils.NotNull(a, nameof(a));
        AssertUtils.NotNull(b, nameof(b));
    }
}
