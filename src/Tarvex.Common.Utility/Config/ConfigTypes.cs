/*
 * Two-valued enum in which an unset field reads as All.
 */
namespace Tarvex.Common.Utility.Config;

public enum ConfigTypes
{
    All = 0,
    Remote = 1,
}
