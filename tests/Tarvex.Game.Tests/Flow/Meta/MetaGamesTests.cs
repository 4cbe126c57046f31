using Tarvex.Common.Metagame.Core;
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Flow.Meta.Games;
using Tarvex.Game.Tests.Flow.States;
using Tarvex.Game.Ui.Views.Rewards;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Flow.Meta;

/// <summary>The meta games over the booted game's windows and their stand-ins: which type shows what, and completion once.</summary>
public sealed class MetaGamesTests
{
    /// <summary>
    /// Four types show nothing and stay silent, including the undefined 42; Chests also shows
    /// nothing but is the one that logs a warning.
    /// </summary>
    public static TheoryData<MetaGameType, string[], bool> Types => new()
    {
        // type; screens shown, in order; the unsupported-type warning
        { MetaGameType.None, [], false },
        { MetaGameType.Cases, ["LevelRewardsHyperCasualCasesViewModel"], false },
        { MetaGameType.Chests, [], true },
        { MetaGameType.Skills, ["LevelRewardsHyperCasualRouletteViewModel", "LevelRewardsHyperCasualSkillsViewModel"], false },
        { MetaGameType.Cash, [], false },
        { MetaGameType.TrySkill, [], false },
        { (MetaGameType)42, [], false },
    };

    [Theory]
    [MemberData(nameof(Types))]
    public void Each_type_shows_its_screens_and_completes_once(MetaGameType type, string[] screens, bool warned)
    {
        using var rig = new FlowRig();
        rig.Boot();
        // Attached after the boot, so the entries come from the TryShow call below and not from
        // the start.
        var log = Watch(rig);
        var completed = 0;
        var captured = rig.Harness.World.Log;

        rig.Harness.Resolve<IMetaGames>().TryShow(1, type, () => completed++);

        // Read without stepping the game, since the call must have completed by the time it
        // returns.
        Assert.Equal(1, completed);
        Assert.Equal(screens, log.Entries.Where(static e => e.StartsWith("TryShow ", StringComparison.Ordinal)).Select(static e => e["TryShow ".Length..]));
        Assert.Equal(warned, captured.Captured.Any(e => e.Level == LogLevel.Warning && e.Message == $"The meta game type {type} is not supported"));
    }

    [Fact]
    public void The_cases_game_ends_when_its_screen_hides_once_and_its_container_goes_with_it()
    {
        using var rig = new FlowRig();
        rig.Boot();
        var cases = rig.Harness.Screen<LevelRewardsHyperCasualCasesViewModel>();
        // Created by the real factory, so the game comes wrapped with its container. The test
        // keeps this reference to ask later whether the container was destroyed.
        var game = (ContainedMetaGame)rig.Harness.Resolve<IMetaGamesFactory>().Create(1, MetaGameType.Cases);
        Assert.IsType<CasesMetaGame>(game.Inner);
        var completed = 0;

        // The stand-in hides the screen inside its show: the game completes there, once; a second hide does nothing.
        new MetaGames(new OneGame(game), rig.Harness.Resolve<IShowMetaConditions>()).TryShow(1, MetaGameType.Cases, () => completed++);
        // The game is already over here, so this hide must not raise the count to 2.
        cases.Hide.Execute(null);

        Assert.Equal(1, completed);
        Assert.True(game.IsDestroyed);
    }

    /// <summary>
    /// The roulette only leads to the reward, so completing on its hide would let the flow move on
    /// before the skills screen had been dealt with.
    /// </summary>
    [Fact]
    public void The_skills_game_is_not_ended_by_the_roulette_hiding_but_by_the_skills_reward_screen()
    {
        using var rig = new FlowRig();
        rig.Boot();
        var roulette = rig.Harness.Screen<LevelRewardsHyperCasualRouletteViewModel>();
        var skills = rig.Harness.Screen<LevelRewardsHyperCasualSkillsViewModel>();

        // A navigator that leaves the roulette open (as a real one is, until its spin and hand-over).
        var game = new BuySkillsMetaGame(rig.Harness.Resolve<Common.Ui.Windows.IWindowProvider>(), new StillNavigator());
        var completed = 0;
        game.Show(() => completed++);
        roulette.Hide.Execute(null);
        Assert.Equal(0, completed);
        skills.Hide.Execute(null);
        // Repeated to show that the handler acts once: the count stays at 1.
        skills.Hide.Execute(null);
        Assert.Equal(1, completed);
    }

    private static WindowLog Watch(FlowRig rig) => new WindowLog().Watch(
        rig.Harness.Screen<LevelRewardsHyperCasualCasesViewModel>(),
        rig.Harness.Screen<LevelRewardsHyperCasualRouletteViewModel>(),
        rig.Harness.Screen<LevelRewardsHyperCasualSkillsViewModel>());

    /// <summary>
    /// Opens and hides nothing, leaving the test in charge of each hide. Event handlers are
    /// discarded, and the generic Show methods return null, so a game run with it must not use
    /// their result.
    /// </summary>
    private sealed class StillNavigator : Common.Ui.Navigation.IUINavigator
    {
        public event Action<Common.Ui.ViewModels.IWindowViewModelBase>? OnShowScreen { add { } remove { } }

        public event Action<Common.Ui.ViewModels.IWindowViewModelBase>? OnHideScreen { add { } remove { } }

        public T Show<T>(Action? onCompleteAction = null)
            where T : class, Common.Ui.ViewModels.IScreenViewModelBase => null!;

        public T Show<T>(bool asSingle, Action? onCompleteAction = null)
            where T : class, Common.Ui.ViewModels.IPopupViewModelBase => null!;

        public void Show(Common.Ui.ViewModels.IWindowViewModelBase model, Action? onCompleteAction = null)
        {
        }

        public void Back(Action? onCompleteAction = null)
        {
        }
    }

    /// <summary>
    /// Returns the given game whatever level and type are asked for, so MetaGames runs the very
    /// instance the test inspects.
    /// </summary>
    private sealed class OneGame(IMetaGame game) : IMetaGamesFactory
    {
        public IMetaGame Create(int level, MetaGameType metaGameType) => game;
    }
}
