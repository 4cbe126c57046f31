using Tarvex.Common.Metagame.Core;

namespace Tarvex.Game.Units.Stats;

/// <summary>A store of named float stats.</summary>
public interface IStats
{
    void AddStat(Stat stat);

    float GetStat(string name);
}
