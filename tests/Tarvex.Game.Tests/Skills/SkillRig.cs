/*
 * Builds the small world that skill tests run in. A test creates the rig, adds units with AddUnit,
 * and drives time through Host; disposing the rig ends both the container and the world.
 */
using Tarvex.Game.Skills;
using Tarvex.Game.Units;
using Tarvex.Platform.Di;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Skills;

/// <summary>A headless world with units that have a state, a combat component and an active-skills manager each.</summary>
public sealed class SkillRig : IDisposable
{
    /// <summary>
    /// Host is set by its initialiser before this body runs, so its world exists when the container
    /// is built on it.
    /// </summary>
    public SkillRig() => Container = new DiContainer(Host.World);

    public HeadlessHost Host { get; } = new();

    public DiContainer Container { get; }

    public (SkillTestUnit Unit, ActiveSkillsManager Skills) AddUnit(string name = "unit")
    {
        var o = Host.CreateObject(name);
        var unit = o.AddComponent<SkillTestUnit>();
        o.AddComponent<UnitState>();
        o.AddComponent<TestCombatManager>();
        return (unit, new ActiveSkillsManager(unit, Container));
    }

    public static TestSkillModel Model(int series = 3, float seriesCooldown = 0.2f, float cooldown = 2f, int breakPriority = 5) => new()
    {
        key = "punch",
        skillFamily = "Attack",
        attackSeriesCount = series,
        cooldownInAttacksSeries = seriesCooldown,
        cooldown = cooldown,
        breakPriority = breakPriority,
        globalAttackPriority = 1,
    };

    /// <summary>
    /// The container was built on the host's world, so it goes first.
    /// </summary>
    public void Dispose()
    {
        Container.Dispose();
        Host.Dispose();
    }
}
