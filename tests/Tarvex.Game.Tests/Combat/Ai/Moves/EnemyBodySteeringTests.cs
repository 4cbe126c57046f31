/*
 * Builds the boss and the hero from the shipped unit templates in a headless world and checks that
 * the steering values of the boss's template reach its EnemyMovement component, while the hero
 * gets no such component.
 */
using Tarvex.Engine.Content;
using Tarvex.Game.Combat.Ai.Moves;
using Tarvex.Game.Units.Factory.Content;
using Tarvex.Game.Units.Factory.Templates;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Combat.Ai.Moves;

public sealed class EnemyBodySteeringTests
{
    [Fact]
    public void Enemy_bodies_carry_the_steering_their_template_entry_gives()
    {
        using var host = new HeadlessHost();
        // The shipped content itself is read here, so a change to the boss's steering there has to
        // be matched in the numbers below.
        var templates = new ContentSet(ShippedContent.Root).Get(UnitPrefabsSettingsReader.Kind, UnitPrefabsSettingsReader.Id);
        var boss = host.World.CreateObject("boss");
        var hero = host.World.CreateObject("hero");

        ((UnitBodyTemplate)templates.bossPrefab!).Build(boss);
        ((UnitBodyTemplate)templates.playerPrefab!).Build(hero);

        var steering = boss.GetComponent<EnemyMovement>()!.moveSettings;
        Assert.Equal((9f, 5f, 0.4f, 0.5f, 0.8f), (steering.neighborDistance, steering.lookAheadDistance, steering.alignmentWeight, steering.cohesionWeight, steering.separationWeight));
        Assert.Null(hero.GetComponent<EnemyMovement>());
    }
}
