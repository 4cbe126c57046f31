/*
 * Read-only skill data that a signal needs to pass ISkillSignalObserver's type constraint.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Signals;

public interface ISkillSignal
{
    SkillId SkillId { get; }

    int SkillLevel { get; }
}
