using Tarvex.Common.Metagame.Configuration.Data;
using Tarvex.Common.Utility.Audio;
using Tarvex.Common.Utility.Localization;

namespace Tarvex.Common.Ui.Assets;

/// <summary>
/// The root holder of the game's settings objects; every field is published to the configuration lookup under its
/// name (in this order). Settings whose types belong to the game layers are held untyped here.
/// </summary>
public sealed class ConfigData
{
    public object? loadSettings;
    public object? demoSettings;
    public object? PrefabsSettings;
    public object? InputSettings;
    public object? serviceData;
    public BuildSpritesConfig? buildSprites;
    public ResourcesViewSettings? resourcesViewSettings;
    public LanguagePresetDatabase? languages;
    public object? SceneIcons;
    public object? LevelsGenerator;
    public object? DamageHandlersConfig;
    public object? DamageSendersConfig;
    public object? reactionSettings;
    public object? SkillDecoders;
    public object? playerPower;
    public object? FocusMultiplicationConfig;
    public object? MusicSettings;
    public SoundsDatabase? SoundsDatabase;
    public object? TutorialConfiguration;
    public GameConfig? GameConfig;
    public AssetDatabase? AssetDatabase;
    public object? combatMessagesView;
    public object? impactEffectsSettings;
}
