/*
 * Reads the system clock anew on each access.
 */
namespace Tarvex.Common.Metagame.Utils;

public sealed class SystemTimeProvider : IDateTimeProvider
{
    public DateTime UtcNow => DateTime.UtcNow;
}
