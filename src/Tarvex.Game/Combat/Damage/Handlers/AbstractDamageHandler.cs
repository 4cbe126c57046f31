/*
 * Gives handler links their singly linked chain, held in NextHandler, and the helpers their
 * HandleDamage needs. Subclasses check the arguments with IsValidArguments, do their step, then
 * call the next link or, where the run ends, WriteLogs. Last and Get recurse along NextHandler, so
 * they need a chain without loops.
 */
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Damage.Handlers;

/// <summary>The link base: chain splicing, lookup by class and the argument check every link makes first.</summary>
public abstract class AbstractDamageHandler : IDamageHandler
{
    private const string InvalidArguments = "{0} handler haven't arguments";

    protected const string Separator = "===============================\n";

    private readonly AbstractUnit _unit;

    protected IDamageHandler? NextHandler;

    protected AbstractDamageHandler(AbstractUnit unit) => _unit = unit ?? throw new ArgumentNullException(nameof(unit));

    public AbstractUnit Unit => _unit;

    public virtual IDamageHandler? Next => NextHandler;

    public virtual IDamageHandler Last => NextHandler is null ? this : NextHandler.Last;

    public abstract string Name { get; }

    /// <summary>
    /// Splices a chain in: with A followed by C, A.SetNextHandler(B) gives A, B, C and returns C.
    /// The argument must not already belong to this chain, or its tail would link back into it.
    /// </summary>
    public virtual IDamageHandler SetNextHandler(IDamageHandler? next)
    {
        if (next is null)
        {
            NextHandler = null;
            return this;
        }

        var old = NextHandler;
        NextHandler = next;
        if (old is not null)
        {
            next.Last.SetNextHandler(old);
        }

        return next.Last;
    }

    /// <summary>
    /// Compares exact classes, so asking for a base class or an interface finds nothing.
    /// </summary>
    public virtual IDamageHandler? Get<T>() where T : IDamageHandler =>
        GetType() == typeof(T) ? this : NextHandler?.Get<T>();

    public abstract void HandleDamage(DamageObject receivedDamage, DamageHandledArguments? args);

    public virtual bool IsValidArguments(DamageHandledArguments? args)
    {
        if (args is not null)
        {
            return true;
        }

        Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, InvalidArguments, Name));
        return false;
    }

    /// <summary>Writes the chain's text to the debug log where a hit's run ends.</summary>
    protected static void WriteLogs(DamageHandledArguments args)
    {
        if (args.isLogging)
        {
            Log.Info(args.logs);
        }
    }
}
