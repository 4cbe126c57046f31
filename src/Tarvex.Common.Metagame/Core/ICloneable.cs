/*
 * Types the copy that Clone returns; being covariant, it converts to base types.
 */
namespace Tarvex.Common.Metagame.Core;

public interface ICloneable<out T>
{
    T Clone();
}
