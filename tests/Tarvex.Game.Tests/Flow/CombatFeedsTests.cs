/*
 * Checks how combat messages are built, delivered and matched to a look on screen. A
 * MessageViewCondition, made of message types and the side of the unit, is the key of that match:
 * the settings first check the available types, then take the earliest entry covering the message,
 * then the default. Further tests cover the one-way comparison behind the match, the message and
 * combo feeds with and without listeners, and the shipped settings against a list of messages that
 * need a look.
 */
using Tarvex.Game.Ui.Views.Battle;
using System.Numerics;
using Tarvex.Engine.Content;
using Tarvex.Game.Flow;
using Tarvex.Game.Flow.Content;
using Tarvex.Game.Services;
using Tarvex.Game.Units;
using Tarvex.Testing;
using static Tarvex.Game.Flow.CombatMessageType;

namespace Tarvex.Game.Tests.Flow;

public sealed class CombatFeedsTests
{
    /// <summary>
    /// The formats serve as names in these tests: the theory recognises the chosen look by its
    /// messageFormat.
    /// </summary>
    private static readonly MessageViewSettings EnemyHits = new() { messageFormat = "enemy hit" };
    private static readonly MessageViewSettings EnemyDamage = new() { messageFormat = "enemy damage" };
    private static readonly MessageViewSettings Fallback = new() { messageFormat = "default" };

    /// <summary>
    /// Availability is judged before the map: with only Damage available, a message of Damage and
    /// Heal together shows nothing, even though a default exists. Damage about an enemy is covered
    /// by both keys and takes the first, "enemy hit"; the same damage about the player is covered
    /// by neither and falls to the default.
    /// </summary>
    public static TheoryData<string, CombatMessageType, CombatMessageType, UnitType, bool, string?> Views => new()
    {
        // name, available types, message type, about, with a default view, look expected (null: not shown)
        { "a type not available is not shown though the map has it", CriticalDamage | Heal, Damage, UnitType.Enemy, true, null },
        { "a mask covers its first type", Damage | CriticalDamage, Damage, UnitType.Enemy, true, "enemy hit" },
        { "a mask covers its second type", Damage | CriticalDamage, CriticalDamage, UnitType.Enemy, true, "enemy hit" },
        { "a mask about enemies does not cover the hero", Damage | CriticalDamage, Damage, UnitType.Player, true, "default" },
        { "the earlier of two covering keys wins", Damage | CriticalDamage | Heal, Damage, UnitType.Enemy, true, "enemy hit" },
        { "allowed and uncovered takes the default", Damage | Heal, Heal, UnitType.Enemy, true, "default" },
        { "an empty default shows nothing", Damage | Heal, Heal, UnitType.Enemy, false, null },
        { "a message of several types needs all of them available", Damage, Damage | Heal, UnitType.Enemy, true, null },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void AMessageTakesTheFirstCoveringLookWhenItsTypeIsShownAtAll(
        string name, CombatMessageType available, CombatMessageType type, UnitType about, bool withDefault, string? look)
    {
        // The narrower Damage key stands second, so a lookup that preferred the closest match
        // would answer "enemy damage" and fail the rows that expect "enemy hit".
        var settings = new CombatMessagesViewSettings
        {
            availableTypes = available,
            defaultView = withDefault ? Fallback : null,
            ViewSettingsMap =
            [
                new(new MessageViewCondition(Damage | CriticalDamage, UnitType.Enemy), EnemyHits),
                new(new MessageViewCondition(Damage, UnitType.Enemy), EnemyDamage),
            ],
        };

        // Missing settings and an expected null both compare as null here, and Assert.True lets
        // the row's name serve as the failure text.
        Assert.True(look == settings.GetViewSettings(new MessageViewCondition(type, about))?.messageFormat, name);
    }

    [Fact]
    public void CoverIsOneWayAndNeverByHash()
    {
        var mask = new MessageViewCondition(Damage | CriticalDamage, UnitType.Enemy);
        var message = new MessageViewCondition(Damage, UnitType.Enemy);

        // Equals asks whether the left side covers the right: the pair of Damage and
        // CriticalDamage covers Damage, but Damage does not cover the pair. Since the result
        // depends on the side, a search has to put the map's key on the left.
        Assert.True(mask.Equals(message));
        Assert.False(message.Equals(mask));
        Assert.False(mask.Equals("Damage"));
        // Two conditions with the same contents must differ in hash code, so a hash lookup cannot
        // stand in for the ordered search.
        Assert.NotEqual(new MessageViewCondition(Damage, UnitType.Enemy).GetHashCode(), message.GetHashCode());
    }

    [Fact]
    public void AMessageIsBuiltAboutTheUnitsSideOnlyWhenSomeoneListensAndTheComboFeedRaisesEachEvent()
    {
        using var harness = new GameHarness(new GameHarnessOptions { Configure = static b => b.Installers.Add(new UnitStandInsInstaller()) });
        using var current = harness.World.MakeCurrent();
        harness.Resolve<Common.Metagame.Services.IGameService>().CreateGame(new Common.Metagame.Services.CreateGameData { DeviceId = "device-1", ClientVersion = "1.26.0" });
        var units = new UnitBuilder(harness);
        var enemy = units.Enemy("enemy-thug", new Vector3(3, 0, 0));
        var hero = units.Build(UnitBuilder.Hero, Vector3.Zero);
        var messages = new CombatMessagesReceiver();
        // This message must neither throw nor be kept for later: the list below holds three
        // messages, not four.
        messages.BuildMessage(enemy, Damage, 3); // nobody listens yet

        var heard = new List<CombatMessageData>();
        messages.onMessageReceived += heard.Add;
        messages.BuildMessage(enemy, CriticalDamage, 12);
        messages.BuildMessage(hero, Evade, 0);
        // BuildMessage takes the side from the unit, as the words Enemy and Player in the expected
        // texts show, whereas PushMessage delivers a message whose condition the caller has
        // already made.
        messages.PushMessage(new CombatMessageData(hero, new MessageViewCondition(Heal, UnitType.Player), 4));

        Assert.Equal(["Enemy handle CriticalDamage with value 12", "Player handle Evade with value 0", "Player handle Heal with value 4"], heard.Select(m => m.ToString()));
        Assert.Same(enemy, heard[0].handler);

        var combo = new ComboMeterInfoProvider();
        // With no handler attached this hit has to pass quietly; events later holds a single
        // "hit", from the second call.
        combo.OnEnemyHit();
        var events = new List<string>();
        combo.EnemyHit += () => events.Add("hit");
        combo.PlayerDamageReceived += () => events.Add("hurt");
        combo.LevelComplete += () => events.Add("complete");
        combo.OnEnemyHit();
        combo.OnPlayerDamageReceived();
        combo.OnLevelComplete();
        Assert.Equal(["hit", "hurt", "complete"], events);
    }

    [Fact]
    public void TheShippedLooksShowTheHitsTheCombatStepsSend()
    {
        var content = new ContentSet(GameHarness.ShippedContentRoot(), GameContent.CreateReader());
        var settings = content.Get(CombatMessagesViewContent.Settings, CombatMessagesViewContent.SettingsId);

        // A message without a look is not shown, so each of these pairs needs an answer from the
        // shipped settings, whether from an entry or from the default.
        foreach (var (type, about) in new[] { (Damage, UnitType.Enemy), (CriticalDamage, UnitType.Enemy), (Damage, UnitType.Player), (Focus, UnitType.Player), (Vampirism, UnitType.Player), (Evade, UnitType.Enemy), (Block, UnitType.Player) })
        {
            Assert.True(settings.GetViewSettings(new MessageViewCondition(type, about)) is not null, $"{type} about {about}");
        }

        // Heal about the player has to stay without a look, which proves that the answers above
        // are not given to just any message.
        Assert.Null(settings.GetViewSettings(new MessageViewCondition(Heal, UnitType.Player)));
        Assert.Equal("{0}!", settings.GetViewSettings(new MessageViewCondition(CriticalDamage, UnitType.Enemy))!.messageFormat);
    }
}
