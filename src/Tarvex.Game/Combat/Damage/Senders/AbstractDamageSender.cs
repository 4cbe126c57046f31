/*
 * Keeps a unit and a reference to the following link, so that derived links form a singly linked
 * chain. SetNextSender splices links in, Last walks to the end, and derived SendDamage methods
 * call IsValidArguments before they touch the arguments.
 */
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Damage.Senders;

/// <summary>The link base: chain splicing and the argument check every link makes first.</summary>
public abstract class AbstractDamageSender : IDamageSender
{
    private const string InvalidArguments = "{0} receiver haven't handlers or damage in arguments";

    private IDamageSender? _nextSender;

    protected readonly AbstractUnit unit;

    protected AbstractDamageSender(AbstractUnit unit) => this.unit = unit ?? throw new ArgumentNullException(nameof(unit));

    public virtual IDamageSender? Next => _nextSender;

    public virtual IDamageSender Last => _nextSender is null ? this : _nextSender.Last;

    public abstract string Name { get; }

    public virtual IDamageSender SetNextSender(IDamageSender? next)
    {
        if (next is null)
        {
            _nextSender = null;
            return this;
        }

        // The old followers are hung behind the end of the inserted links, so none are lost: with
        // A→D, inserting B→C after A gives A→B→C→D and returns D.
        var old = _nextSender;
        _nextSender = next;
        var last = next.Last;
        if (old is not null)
        {
            last.SetNextSender(old);
        }

        return last.Last;
    }

    public abstract void SendDamage(DamageSenderArguments args);

    public bool IsValidArguments(DamageSenderArguments? args)
    {
        // Only null fails here; an empty target list passes and the chain still runs.
        if (args?.handlers is not null && args.receivedDamage is not null)
        {
            return true;
        }

        Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, InvalidArguments, Name));
        return false;
    }
}
