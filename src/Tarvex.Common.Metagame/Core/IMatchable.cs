/*
 * Lets a type define matching looser than equality, as IContent does.
 */
namespace Tarvex.Common.Metagame.Core;

public interface IMatchable<in T>
{
    bool IsMatch(T other);
}
