namespace Tarvex.Game.Combat.Damage.Handlers;

/// <summary>What the links of one hit pass each other: whether the hit interrupted the unit, and the chain's debug text.</summary>
public sealed class DamageHandledArguments
{
    public bool interruptAttack;

    /// <summary>The unit had its back to the attacker when the hit came, before the chain turned it round.</summary>
    public bool struckFromBehind;
    public string logs = string.Empty;

    /// <summary>Links add to <see cref="logs"/> only while this is set, so a hit with logging off builds no text.</summary>
    public bool isLogging;

    public DamageHandledArguments()
    {
    }

    public DamageHandledArguments(bool interruptAttack, bool isLogging = false)
    {
        this.interruptAttack = interruptAttack;
        this.isLogging = isLogging;
    }

    public void AppendLog(string text)
    {
        if (isLogging)
        {
            logs += text;
        }
    }

    // Generic so a value logged while logging is off is never boxed.
    public void AppendLog<T0>(string format, T0 arg0)
    {
        if (isLogging)
        {
            logs += string.Format(System.Globalization.CultureInfo.InvariantCulture, format, arg0);
        }
    }

    public void AppendLog<T0, T1>(string format, T0 arg0, T1 arg1)
    {
        if (isLogging)
        {
            logs += string.Format(System.Globalization.CultureInfo.InvariantCulture, format, arg0, arg1);
        }
    }
}
