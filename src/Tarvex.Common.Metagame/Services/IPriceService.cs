/*
 * Contract for asking whether a price can be paid, without paying it.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Services;

public interface IPriceService
{
    bool CanPay(IPrice price);
}
