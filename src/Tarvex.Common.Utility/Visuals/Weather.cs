/*
 * Labels a Palette's weather; a palette that sets none reads None, the zero value.
 */
namespace Tarvex.Common.Utility.Visuals;

public enum Weather
{
    None = 0,
    Rain = 1,
}
