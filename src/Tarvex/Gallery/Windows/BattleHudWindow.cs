/*
 * Builds two stretched layers under the window root, screens first and popups second so that
 * popups lie on top, and hands both to a BattleHudStage together with the scene to open. Nothing
 * is opened here: the stage does that in its Start, which needs both parents already set.
 */
using Tarvex.Engine.Scenes;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Gallery.Windows;

/// <summary>The battle windows: a screens layer, a popups layer over it, and the stage that opens them.</summary>
public sealed class BattleHudWindow(BattleHudScene scene) : ObjectTemplate
{
    public const string FightEntry = "battle-hud";
    public const string PauseEntry = "battle-pause";
    public const string RespawnEntry = "battle-respawn";
    public const string NextWaveEntry = "battle-next-wave";
    public const string ScreensName = "Screens";
    public const string PopupsName = "Popups";

    public override string Name => "BattleHudWindow";

    public override void Build(SceneObject root)
    {
        var window = WindowRoot(root);
        var screens = Stretch(window, ScreensName);
        var popups = Stretch(window, PopupsName);
        var stage = root.AddComponent<BattleHudStage>();
        stage.ScreensParent = screens.SceneObject;
        stage.PopupsParent = popups.SceneObject;
        stage.Scene = scene;
    }
}
