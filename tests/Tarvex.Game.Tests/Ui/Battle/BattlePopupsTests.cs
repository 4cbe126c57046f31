/*
 * Drives the battle popups by mouse, keyboard and gamepad and checks which view model commands
 * run. Each test opens a popup through the rig, adds listeners that write names to the log, gives
 * the input and compares the log or the visibility of nodes. xUnit makes a new instance for each
 * case, so the rig and the log start fresh.
 */
using Tarvex.Engine.Input;
using Tarvex.Engine.Ui.Events;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Battle;

namespace Tarvex.Game.Tests.Ui.Battle;

/// <summary>The pause menu, the revive offer and the next-wave banner: each button to its command.</summary>
public sealed class BattlePopupsTests : IDisposable
{
    private readonly BattleHudRig _rig = new();
    private readonly List<string> _log = new();

    public void Dispose() => _rig.Dispose();

    private void Click(string node)
    {
        // The centre is taken once, before the press, so press and release hit the same point even
        // if the button moves or scales while held.
        var at = _rig.Centre(_rig.Find(node));
        _rig.Mouse(at, down: true);
        _rig.Mouse(at, down: false);
    }

    [Theory]
    [InlineData("ContinueButton", "Back")]
    [InlineData("PauseClose", "Back")]
    [InlineData("SettingsButton", "OpenSettings")]
    [InlineData("LobbyButton", "BackToLobby")]
    public void Each_pause_button_runs_its_command(string button, string command)
    {
        var pause = _rig.Popup<PauseViewModel>();
        pause.Back.AddListener(() => _log.Add("Back"));
        pause.OpenSettings.AddListener(() => _log.Add("OpenSettings"));
        pause.BackToLobby.AddListener(() => _log.Add("BackToLobby"));

        Click(button);
        // Comparing the whole list also proves that the command ran once and that neither of the
        // other two ran.
        Assert.Equal([command], _log);
    }

    [Theory]
    [InlineData("RespawnButton", "Respawn")]
    [InlineData("RetryButton", "Retry")]
    [InlineData("WatchAdButton", "WatchAd")]
    public void Each_revive_button_runs_its_command(string button, string command)
    {
        var respawn = _rig.Popup<RespawnViewModel>();
        respawn.Respawn.AddListener(() => _log.Add("Respawn"));
        respawn.Retry.AddListener(() => _log.Add("Retry"));
        respawn.WatchAdButton.Click.AddListener(() => _log.Add("WatchAd"));

        Click(button);
        Assert.Equal([command], _log);
    }

    [Fact]
    public void The_revive_close_button_hides_the_popup_itself_and_the_ad_button_shows_its_busy_face()
    {
        var respawn = _rig.Popup<RespawnViewModel>();
        var hidden = 0;
        respawn.Hide.AddListener(_ => hidden++);
        respawn.WatchAdButton.IsProcessing.Value = true;
        // The busy face and the normal content swap as soon as the flag is set; no frame is run in
        // between.
        Assert.True(_rig.Find("Processing").ActiveSelf);
        Assert.False(_rig.Find("Content").ActiveSelf);
        respawn.WatchAdButton.IsProcessing.Value = false;
        Assert.False(_rig.Find("Processing").ActiveSelf);

        Click("RespawnClose");
        Assert.False(_rig.Find(RespawnTemplate.TemplateName).ActiveSelf);
        // The close button hides the view without executing the model's Hide, so code listening to
        // Hide is not told of this way of closing.
        Assert.Equal(0, hidden);
    }

    [Fact]
    public void The_next_wave_banner_only_shows_and_hides()
    {
        var banner = _rig.Popup<NextWavePopupViewModel>();
        Assert.True(_rig.Find(NextWavePopupTemplate.TemplateName).ActiveSelf);
        banner.Hide.Execute(null);
        Assert.False(_rig.Find(NextWavePopupTemplate.TemplateName).ActiveSelf);
    }

    [Fact]
    public void Escape_or_the_pad_east_on_the_pause_menu_runs_back_and_on_the_revive_offer_closes_it()
    {
        var events = _rig.Ui.Events;
        // Keys and pad buttons reach the UI as navigation only through this source, so it is set
        // before any input is given.
        events.NavigationSource = new InputNavigationSource(_rig.World);
        var pause = _rig.Popup<PauseViewModel>();
        pause.Back.AddListener(() => _log.Add("Back"));
        var input = _rig.World.Input();
        input.PressKey(Key.Escape);
        _rig.Host.RunFrame();
        // The key is held for one frame and released for another, and the log must still show a
        // single Back.
        input.ReleaseKey(Key.Escape);
        _rig.Host.RunFrame();
        Assert.Equal(["Back"], _log);

        // The pause menu is hidden first, so the revive offer is the popup left open to take the
        // next cancel.
        pause.Hide.Execute(null);
        _rig.Popup<RespawnViewModel>();
        input.SetGamepadConnected(true);
        input.PressGamepadButton(GamepadButton.East);
        _rig.Host.RunFrame();
        input.ReleaseGamepadButton(GamepadButton.East);
        _rig.Host.RunFrame();
        Assert.False(_rig.Find(RespawnTemplate.TemplateName).ActiveSelf);
    }
}
