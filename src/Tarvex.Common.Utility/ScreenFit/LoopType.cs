/*
 * Chooses whether a looping scale animation reverses at its end or restarts.
 */
namespace Tarvex.Common.Utility.ScreenFit;

public enum LoopType
{
    PingPong = 0,
    Repeat = 1,
}
