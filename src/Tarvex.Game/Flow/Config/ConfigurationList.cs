using Tarvex.Common.Ui.Assets;
using Tarvex.Common.Utility.Audio;
using Tarvex.Common.Utility.Config;
using Tarvex.Engine.Content;
using Tarvex.Game.Combat.Damage.Handlers;
using Tarvex.Game.Combat.Damage.Senders;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Flow.Boot;
using Tarvex.Game.Input;
using Tarvex.Game.Levels;
using Tarvex.Game.Skills;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Factory.Content;
using Tarvex.Game.Units.Stats.Resources;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Flow.Config;

/// <summary>
/// The configuration list: one (field name, value) pair per field of <see cref="ConfigData"/>, in declaration order,
/// an entry whose settings this build does not have yet left empty. Settings other installers bind are taken from the
/// container; the flow's own come from config/flow.json and combat/messages-view.json.
/// </summary>
public static class ConfigurationList
{
    public static ConfigData Build(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        var content = container.Resolve<ContentSet>();
        var flow = Optional(content, FlowSettingsContent.Flow, FlowSettingsContent.FlowId);
        return new ConfigData
        {
            loadSettings = flow?.Load,
            demoSettings = flow?.Demo,
            PrefabsSettings = Bound<UnitPrefabsSettings>(container),
            InputSettings = Optional(content, InputBindingsContent.Bindings, InputBindingsContent.BindingsId) is { } bindings
                ? PlayerInputSettings.From(bindings)
                : null,
            serviceData = Bound<Services.Consent.ServiceData>(container),
            buildSprites = Bound<BuildSpritesConfig>(container),
            resourcesViewSettings = Bound<ResourcesViewSettings>(container),
            languages = Bound<Common.Utility.Localization.LanguagePresetDatabase>(container),
            SceneIcons = Bound<SceneIconsDictionary>(container),
            LevelsGenerator = Bound<LevelsGeneratorConfig>(container),
            DamageHandlersConfig = Bound<UnitDamageHandlersConfig>(container),
            DamageSendersConfig = Bound<UnitDamageSendersConfig>(container),
            reactionSettings = Optional(content, UnitReactionSettingsContent.Settings, UnitReactionSettingsContent.SettingsId),
            SkillDecoders = SkillDecodersContent.Exists(content) && container.HasBinding<UnitPresetLoader>()
                ? SkillDecodersContent.Read(content, container.Resolve<UnitPresetLoader>().LoadAll(content))
                : null,
            playerPower = Bound<AttackPowerSettings>(container),
            FocusMultiplicationConfig = Bound<FocusMultiplicationConfig>(container),
            MusicSettings = flow?.Music,
            SoundsDatabase = Bound<SoundsDatabase>(container),
            TutorialConfiguration = Optional(content, Meta.Tutorial.TutorialConfigurationContent.Configuration, Meta.Tutorial.TutorialConfigurationContent.ConfigurationId),
            GameConfig = MetagameHostInstaller.ReadGameConfig(container),
            AssetDatabase = Bound<AssetDatabase>(container),
            combatMessagesView = Optional(content, CombatMessagesViewContent.Settings, CombatMessagesViewContent.SettingsId),
            impactEffectsSettings = Bound<ImpactEffectsSettings>(container),
        };
    }

    /// <summary>The list's pairs, in the holder's field order.</summary>
    public static List<KeyValuePair<string, object?>> Entries(ConfigData data) => SaveLoadConfigService.FromHolder(data);

    private static T? Bound<T>(DiContainer container)
        where T : class => container.HasBinding<T>() ? container.Resolve<T>() : null;

    /// <summary>The asset when its file is there; a file that is there but does not read fails naming it.</summary>
    private static T? Optional<T>(ContentSet content, ContentKind<T> kind, ContentId<T> id)
        where T : class => File.Exists(content.Path(kind.RelativePathOf(id).Split('/'))) ? content.Get(kind, id) : null;
}
