using Tarvex.Engine.Ui;
using Tarvex.Game.Ui.Views.Lobby;
using Tarvex.Game.Ui.Views.Skills;
using Tarvex.Game.Ui.Views.Widgets;

namespace Tarvex.Game.Tests.Ui;

/// <summary>Keys and pads in the lobby and the skills screen: which control a key sequence leaves focused, and which command it ran.</summary>
public sealed class MenuFocusTests
{
    // Keys: U D L R arrows, E Enter, X Escape, S pad South, T pad East.
    public static TheoryData<string, string, string> Lobby => new()
    {
        { "", "PlayButton", "" },
        { "E", "PlayButton", "PlayCampaign" },
        { "S", "PlayButton", "PlayCampaign" },
        { "U", "SubscriptionWidget", "" },
        { "U E", "SubscriptionWidget", "Click" },
        { "U U", "OfferWidget", "" },
        { "U U S", "OfferWidget", "ClickToOffer" },
        { "L", "CrossPromoButton", "" },
        { "L U", "ShopButton", "" },
        { "L U U E", "SkillsButton", "OpenSkills" },
        { "L U U U", "SettingsButton", "" },
        { "L U U U E", "SettingsButton", "OpenSettings" },
        { "L L", "SettingsButton", "" },
        // The lobby has nothing to go back to: Escape and East do nothing.
        { "X", "PlayButton", "" },
        { "T", "PlayButton", "" },
    };

    [Theory]
    [MemberData(nameof(Lobby))]
    public void Lobby_key_sequences(string keys, string focused, string ran)
    {
        using var rig = new ViewRig([new MainScreenTemplate()], []);
        var model = rig.Screen<MainScreenViewModel>();
        var log = new List<string>();
        model.IsCrossPromoActive.Value = true;
        model.OfferButton.IsActive.Value = true;
        model.SubscriptionRewardViewModel.IsActive.Value = true;
        model.PlayCampaign.AddListener(() => log.Add("PlayCampaign"));
        model.OpenSkills.AddListener(() => log.Add("OpenSkills"));
        model.OpenSettings.AddListener(() => log.Add("OpenSettings"));
        model.OfferButton.ClickToOffer.AddListener(() => log.Add("ClickToOffer"));
        model.SubscriptionRewardViewModel.Click.AddListener(() => log.Add("Click"));
        rig.UseKeys();
        rig.Host.RunFrame();

        Assert.Equal(focused, rig.Keys(keys));
        Assert.Equal(ran, string.Join(' ', log));
    }

    // The screen: back at the top left, heroes Velkor over Talvane, the tree a -> b (below), c (above).
    public static TheoryData<string, string, string> SkillsScreen => new()
    {
        { "", "BackButton", "" },
        { "E", "BackButton", "Back" },
        { "X", "BackButton", "Back" },
        { "T", "BackButton", "Back" },
        { "D", "hero Velkor", "" },
        { "D D", "hero Talvane", "" },
        { "D S", "hero Velkor", "TrySelect Velkor" },
        // Right from the top hero: the node nearest that way is c, the tree's upper child.
        { "D R", "skill c", "" },
        { "D R D", "skill b", "" },
        { "D R L", "hero Talvane", "" },
        { "D R D L", "skill a", "" },
        // Opening a node's details puts focus in the panel, on unlock; Escape closes it and focus goes back to back.
        { "D R E", "UnlockButton", "Select c" },
        { "D R E S", "UnlockButton", "Select c, TryUnlock c" },
        { "D R E R", "CloseButton", "Select c" },
        { "D R E X", "BackButton", "Select c, Hide" },
    };

    [Theory]
    [MemberData(nameof(SkillsScreen))]
    public void Skills_screen_key_sequences(string keys, string focused, string ran)
    {
        using var rig = new ViewRig([new SkillsScreenTemplate()], [new CharacterSelectButtonTemplate(), new SkillNodeTemplate(), new SkillComboTemplate()]);
        var model = rig.Screen<SkillsScreenViewModel>();
        var log = new List<string>();
        model.Back.AddListener(() => log.Add("Back"));
        foreach (var id in new[] { "Velkor", "Talvane" })
        {
            var hero = new CharacterSelectButtonViewModel();
            hero.CharacterId.Value = id;
            hero.TrySelect.AddListener(h => log.Add("TrySelect " + h));
            model.CharacterSelectViewModel.Characters.Add(hero);
        }

        var tree = model.SkillTreeViewModel;
        var details = tree.SkillDetailsViewModel;
        details.Hide.AddListener(() => log.Add("Hide"));
        details.TryUnlock.AddListener(s => log.Add("TryUnlock " + s));
        tree.Skills = [[Node("a", "b", "c")], [Node("b"), Node("c")]];
        foreach (var node in tree.Skills.SelectMany(static t => t))
        {
            node.Select.AddListener(view =>
            {
                log.Add("Select " + view.SkillId);
                details.SkillView.Value = view;
                details.SkillState.Value = SkillIconViewModel.SkillUpgradeState.CanUpgrade;
                details.Show.Execute();
            });
        }

        tree.UpdateSkillTree.Execute();
        rig.UseKeys();
        rig.Host.RunFrame();

        rig.Keys(keys);
        var selected = rig.World.Ui().Events.Selected!;
        var shown = selected.GetComponentInParent<SkillView>() is { } skill ? "skill " + skill.SkillId
            : selected.GetComponentInParent<CharacterSelectButtonView>() is { } button ? "hero " + button.CharacterId
            : selected.Name;
        Assert.Equal(focused, shown);
        Assert.Equal(ran, string.Join(", ", log));
    }

    private static SkillViewModel Node(string id, params string[] children)
    {
        var model = new SkillViewModel();
        model.SkillId.Value = id;
        model.ChildrenSkills = [.. children];
        return model;
    }
}
