using Tarvex.Engine.Content;
using Tarvex.Game.Ui.Views.Battle;
using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Game.Ui.Views.Skills;

namespace Tarvex.Game.Ui.Installers;

/// <summary>
/// What the windows' templates are built from besides the world's look; the skill tree's distances default to the
/// shipped ones, the battle's tunables to their code defaults, unless given.
/// </summary>
public sealed record UiTemplateContext(PopupsSettings Popups, SkillTreeTunables? SkillTree = null, BattleHudSettings? Battle = null, ComboMeterSettings? Combo = null, UiClips? Clips = null)
{
    private readonly UiClips _noClips = UiClips.Empty;

    private readonly BattleHudSettings _defaultBattle = new();
    private readonly ComboMeterSettings _defaultCombo = new();

    public BattleHudSettings BattleHud => Battle ?? _defaultBattle;

    public ComboMeterSettings ComboMeter => Combo ?? _defaultCombo;

    public UiClips WindowClips => Clips ?? _noClips;

    /// <summary>Every template setting of content/ui (a bad file is a <see cref="ContentException"/>).</summary>
    public static UiTemplateContext Load(ContentSet content)
    {
        ArgumentNullException.ThrowIfNull(content);
        return new UiTemplateContext(
            content.Get(PopupsContent.Kind, PopupsContent.Id),
            content.Get(SkillTreeContent.Kind, SkillTreeContent.Id),
            content.Get(BattleHudContent.Settings, BattleHudContent.SettingsId),
            content.Get(BattleHudContent.ComboMeter, BattleHudContent.ComboMeterId),
            UiClips.Load(content));
    }
}
