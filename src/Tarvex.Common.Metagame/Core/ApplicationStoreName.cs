/*
 * Fixes an explicit number for each store, so reordering the names leaves their values unchanged.
 */
namespace Tarvex.Common.Metagame.Core;

public enum ApplicationStoreName
{
    Apple = 0,
    Google = 1,
}
