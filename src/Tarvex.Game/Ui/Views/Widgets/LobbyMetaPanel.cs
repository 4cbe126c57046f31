using System.Numerics;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Flow.Meta;

namespace Tarvex.Game.Ui.Views.Widgets;

/// <summary>What a plain lobby shows of the metagame: the hero on the preview stand, the badge total and the tutorial's step.</summary>
public static class LobbyMetaPanel
{
    public const float StandWidth = 256f;
    public const float StandHeight = 320f;

    /// <summary>Every badge key with a fixed name.</summary>
    public static readonly string[] BadgeKeys =
    [
        VisualNotificationsList.AvailableCharacterSkillsUpgrades,
        VisualNotificationsList.DailyRewardReset,
        VisualNotificationsList.SubscriptionDailyRewardUpdate,
    ];

    /// <summary>Adds the panel to a 1280 x 720 window root: the stand on the right, the step and the badge above it; the root is the tutorial's main screen.</summary>
    public static void Build(RectTransform window)
    {
        ArgumentNullException.ThrowIfNull(window);
        var stand = UiBuild.Node(window, "StandPreview", 1280f - StandWidth - 40f, 140f, StandWidth, StandHeight);
        UiBuild.Image(UiBuild.Stretch(stand, "Frame", -4f), new Color(0.93f, 0.7f, 0.24f));
        var image = UiBuild.Stretch(stand, "Texture").SceneObject.AddComponent<RawImage>();
        image.RaycastTarget = false;
        stand.SceneObject.AddComponent<UnitStandPreview>()._image = image;

        var step = UiBuild.Label(UiBuild.Node(window, "TutorialStep", 1280f - StandWidth - 140f, 96f, StandWidth + 100f, 36f), string.Empty, 22f, Color.White, HorizontalTextAlignment.Right);
        step.WordWrap = false;
        step.SceneObject.AddComponent<TutorialStepLabel>()._text = step;

        var badgeNode = UiBuild.Node(window, "Badge", 1280f - 76f, 124f, 48f, 48f);
        UiBuild.Image(badgeNode, new Color(0.85f, 0.2f, 0.2f));
        var count = UiBuild.Label(UiBuild.Stretch(badgeNode, "Count"), "0", 26f, Color.White, HorizontalTextAlignment.Center);
        var badge = badgeNode.SceneObject.AddComponent<VisualNotificationKeyView>();
        badge.countLabel = count;
        badge.style = VisualNotificationStyle.Count;
        badge.selectors = BadgeKeys.Select(static k => new VisualNotificationKeySelector { Value = k }).ToList();
        badgeNode.Transform.LocalScale = Vector3.One;

        var target = window.SceneObject.AddComponent<TutorialTargetObjectView>();
        target.tutorialTargetObjectTag = Flow.Meta.Tutorial.TutorialTargetObjectTag.MainScreen;
        target._notifyOnEnable = true;
    }
}
