using System.Globalization;
using Tarvex.Common.Utility.Helpers;
using Tarvex.Engine.Maths;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Damage.Handlers;

/// <summary>
/// A unit's handler chain: every hit the unit takes runs through it. When a run ends, a unit left alive at 0 health
/// with nothing pending is sent to its death (<see cref="UnitDeathGuard"/>).
/// </summary>
public class UnitDamageHandler
{
    private const string TakeDamageMessage = "{0} take damage";

    private static readonly Color HeroColor = Color.FromHex("FFEB04");

    protected readonly AbstractUnit unit;
    private IDamageHandler? handlersChain;

    // One arguments record is reused while no hit runs through this chain; a hit inside a hit gets its own.
    private DamageHandledArguments? _spareArguments = new();

    /// <summary>A chain without links: the unit ignores hits until links are added.</summary>
    public UnitDamageHandler(AbstractUnit unit)
        : this(unit, null)
    {
    }

    public UnitDamageHandler(AbstractUnit unit, IDamageHandler? baseHandler)
    {
        this.unit = unit ?? throw new ArgumentNullException(nameof(unit));
        handlersChain = baseHandler;
    }

    public IDamageHandler? Chain => handlersChain;

    public AbstractUnit Unit => unit;

    /// <summary>Whether hits build their debug text; off by default.</summary>
    public bool IsLogging { get; set; }

    /// <summary>The debug text of the latest run while logging was on.</summary>
    public string? LastLogs { get; private set; }

    /// <summary>The name of every link, in order.</summary>
    public List<string> HandlersNames
    {
        get
        {
            var names = new List<string>();
            for (var link = handlersChain; link is not null; link = link.Next)
            {
                names.Add(link.Name);
            }

            return names;
        }
    }

    public void AddHandler(IDamageHandler next)
    {
        ArgumentNullException.ThrowIfNull(next);
        if (handlersChain is null)
        {
            handlersChain = next;
            return;
        }

        handlersChain.Last.SetNextHandler(next);
    }

    public virtual void TakeHit(DamageObject receivedDamage)
    {
        ArgumentNullException.ThrowIfNull(receivedDamage);
        if (handlersChain is not { } first)
        {
            return;
        }

        var initial = string.Empty;
        if (IsLogging)
        {
            var text = string.Format(CultureInfo.InvariantCulture, TakeDamageMessage, unit.Name);
            initial = StyledText.SetColor(text, unit.unitType == UnitType.Player ? HeroColor : Color.Red) + "\n";
        }

        Run(first, receivedDamage, false, initial);
    }

    /// <summary>
    /// Runs the chain from its link of class <typeparamref name="T"/> (the re-entries of reactions and counter attacks),
    /// with fresh arguments; nothing when the chain has no such link. True when the link was found.
    /// </summary>
    public bool TakeHitFrom<T>(DamageObject damage, bool interruptAttack) where T : IDamageHandler
    {
        ArgumentNullException.ThrowIfNull(damage);
        if (handlersChain?.Get<T>() is not { } entry)
        {
            return false;
        }

        Run(entry, damage, interruptAttack, string.Empty);
        return true;
    }

    /// <summary>Like <see cref="TakeHitFrom{T}"/>, but from the link after the one of class <typeparamref name="T"/>.</summary>
    public bool TakeHitAfter<T>(DamageObject damage, bool interruptAttack) where T : IDamageHandler
    {
        ArgumentNullException.ThrowIfNull(damage);
        if (handlersChain?.Get<T>() is not { } link)
        {
            return false;
        }

        if (link.Next is { } entry)
        {
            Run(entry, damage, interruptAttack, string.Empty);
        }
        else
        {
            UnitDeathGuard.TryRequestDeath(unit);
        }

        return true;
    }

    private void Run(IDamageHandler entry, DamageObject damage, bool interruptAttack, string initial)
    {
        var args = _spareArguments ?? new DamageHandledArguments();
        _spareArguments = null;
        args.interruptAttack = interruptAttack;
        args.isLogging = IsLogging;
        args.logs = initial;
        try
        {
            entry.HandleDamage(damage, args);
        }
        finally
        {
            if (args.isLogging)
            {
                LastLogs = args.logs;
            }

            args.logs = string.Empty;
            _spareArguments = args;
        }

        UnitDeathGuard.TryRequestDeath(unit);
    }
}
