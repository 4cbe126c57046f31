/*
 * Runs the battle windows without the game's own flow. Start reads the fixture and message looks,
 * composes the container, makes the camera and then opens what Scene asks for: a single popup, or
 * the whole fight through OpenFight. Each window's model is taken from the container, given a
 * TryShow answer, shown and then filled. LateUpdate keeps the enemy bars placed against the
 * camera, the logs record button commands as they fire, and OnDestroy removes the camera.
 */
using System.Numerics;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Common.Ui.Windows;
using Tarvex.Common.Utility.Storage;
using Tarvex.Engine;
using Tarvex.Engine.Content;
using Tarvex.Engine.Preferences;
using Tarvex.Engine.Rendering;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Flow;
using Tarvex.Game.Flow.Content;
using Tarvex.Game.Ui.Views.Battle;
using Tarvex.Game.Ui.Views.Style;
using Tarvex.Platform.Di;

namespace Tarvex.Gallery.Windows;

/// <summary>
/// Opens the battle's windows through the window framework with the templates and tunables of content/ui and writes
/// the gallery's fight into their models, standing in for the mediators: each window answers TryShow with Show, the
/// pause button opens the pause menu (pausing the game) and its back closes it. The container lives as long as the
/// stage's object.
/// </summary>
public sealed class BattleHudStage : Component
{
    /// <summary>
    /// Models of the enemies OpenFight has added; LateUpdate refreshes their positions, and the
    /// list stays empty in the scenes that open a single popup.
    /// </summary>
    private readonly List<EnemyHealthViewModel> _enemies = new();
    private CombatMessagesViewSettings? _looks;

    /// <summary>
    /// Both parents and Scene have to be set after the component is added and before Start runs;
    /// Start throws if either parent is missing.
    /// </summary>
    public SceneObject? ScreensParent { get; set; }

    public SceneObject? PopupsParent { get; set; }

    /// <summary>Which windows open: the whole fight, or one battle popup alone.</summary>
    public BattleHudScene Scene { get; set; } = BattleHudScene.Fight;

    /// <summary>
    /// Null until Start has composed it, so Model and the Open methods can only be used after that.
    /// </summary>
    public DiContainer? Container { get; private set; }

    public BattleHudFixture Fixture { get; private set; } = new();

    public Camera? Camera { get; private set; }

    /// <summary>Presses and releases the skill buttons sent, "Press Web" and "Release Web", in order.</summary>
    public List<string> SkillLog { get; } = new();

    /// <summary>Commands of the popups that a mediator would carry out ("OpenSettings", "Retry", ...), in order.</summary>
    public List<string> CommandLog { get; } = new();

    public IReadOnlyList<EnemyHealthViewModel> Enemies => _enemies;

    /// <summary>
    /// ClosePause relies on this handing back the same model that Open showed, otherwise its Hide
    /// would not reach the visible menu.
    /// </summary>
    public T Model<T>()
        where T : class, IWindowViewModelBase => Container!.Resolve<IWindowModelsFactory>().Build<T>(true);

    /// <summary>The shipped content as the gallery reads it.</summary>
    public static ContentSet ShippedContent() => new(GalleryScene.ContentRoot, GameContent.CreateReader());

    protected override void Start()
    {
        // The combo meter's words read the saved language: a window of its own keeps it in memory.
        if (World.TryGetFeature<PlayerPreferences>() is null)
        {
            PlayerPreferences.Install(World, new MemoryPreferences());
        }

        var content = ShippedContent();
        Fixture = content.Get(BattleHudContent.Fixture, BattleHudContent.FixtureId);
        _looks = content.Get(CombatMessagesViewContent.Settings, CombatMessagesViewContent.SettingsId);
        Container = BattleHudComposition.Compose(SceneObject, Required(ScreensParent), Required(PopupsParent), content);
        // Made before any window opens, because OpenFight passes the camera to each enemy's Init.
        Camera = MakeCamera(Fixture.cameraPosition);
        switch (Scene)
        {
            case BattleHudScene.Pause:
                OpenPause();
                break;
            case BattleHudScene.Respawn:
                Open<RespawnViewModel>();
                break;
            case BattleHudScene.NextWave:
                Open<NextWavePopupViewModel>();
                break;
            // Takes Fight as well as any value the enum does not define.
            default:
                OpenFight();
                break;
        }
    }

    protected override void LateUpdate()
    {
        // LateUpdate has nothing to project with until Start has made the camera.
        if (Camera is null)
        {
            return;
        }

        foreach (var enemy in _enemies)
        {
            // Done in LateUpdate, after the frame's ordinary updates, so the bars follow where the
            // camera has ended up.
            enemy.UpdatePosition.Execute(Camera);
        }
    }

    protected override void OnDestroy()
    {
        // The camera is created as an object of the world rather than under the stage, so it does
        // not go away with the stage by itself; one that is already destroyed is left alone.
        if (Camera is { IsDestroyed: false } camera)
        {
            World.Destroy(camera.SceneObject);
        }
    }

    private void OpenFight()
    {
        var fixture = Fixture;
        var look = UiLook.Of(World);
        var screen = Container!.Resolve<IScreenProvider>().Get<BattleScreenViewModel>();
        // The answer must be attached before TryShow executes, or the request would find no
        // listener and the screen would not be shown.
        AnswerTryShow(screen);
        screen.OpenPause.AddListener(OpenPause);
        screen.TryShow.Execute(null);
        var hero = screen.PlayerHealthBar;
        // Reset goes first so that the fixture's values are the last ones written.
        hero.Reset.Execute();
        hero.Icon.Value = look.Sprite(fixture.heroIcon);
        hero.Health.Value = fixture.health;
        hero.Power.Value = fixture.power;
        screen.LevelProgress.Value = fixture.levelProgress;

        var bars = Open<EnemiesHealthPopupViewModel>();
        foreach (var enemy in fixture.enemies)
        {
            var model = new EnemyHealthViewModel();
            model.EnemyHeadPosition.Value = enemy.head;
            // Added before Init and Health are sent, so whatever listens to the collection already
            // knows the model when they arrive.
            bars.Enemies.Add(model);
            model.Init.Execute(enemy.head, Camera!);
            model.Health.Value = enemy.health;
            _enemies.Add(model);
        }

        var messages = Open<CombatMessagesViewModel>();
        foreach (var message in fixture.messages)
        {
            // As the messages' mediator: the look for the message's type and side, copied, or nothing shown.
            if (_looks!.GetViewSettings(new MessageViewCondition(message.type, message.unit)) is not { } messageLook)
            {
                continue;
            }

            var model = new CombatMessageViewModel();
            // The message is announced before Setup and Move, so a view made in answer to it can
            // receive both.
            messages.CreateMessage.Execute(model);
            model.Setup.Execute(new MessageViewSettings(messageLook), message.value, message.position);
            model.Move.Execute();
        }

        var combo = Open<ComboMeterPopupViewModel>();
        // Hits are sent one by one so the meter counts them itself: comboHits of 12 executes
        // EnemyHit 12 times, and 0 sends none.
        for (var i = 0; i < fixture.comboHits; i++)
        {
            combo.EnemyHit.Execute();
        }

        var input = Open<InputPopupViewModel>();
        // Empties the popup before the fixture's skills are added, so the buttons shown are
        // exactly those of the fixture.
        input.Clear.Execute();
        foreach (var skill in fixture.skills)
        {
            var model = new SkillInputViewModel();
            model.Action.Value = skill.family;
            model.Icon.Value = look.Sprite(skill.icon);
            model.IsVisible.Value = true;
            model.IsActive.Value = skill.active;
            // The listeners only write to SkillLog, for example "Press Web"; no skill is carried
            // out.
            model.Press.AddListener(family => SkillLog.Add("Press " + family));
            model.Release.AddListener(family => SkillLog.Add("Release " + family));
            input.Skills.Add(model);
            // A duration of zero or less means the skill is not cooling down, and the cooldown
            // state is left untouched. Otherwise the flag is raised before the progress is sent.
            if (skill.cooldownDuration > 0f)
            {
                model.IsActiveCooldown.Value = true;
                model.SetCooldown.Execute(skill.cooldownProgress, skill.cooldownDuration);
            }
        }

        // Left until the input popup is open, since the stick is searched for among the popups'
        // objects.
        HoldStick(fixture.stick);
    }

    /// <summary>
    /// Gets the popup's model, attaches the TryShow answer and shows it, then hooks up the commands
    /// of the popup types that have any. Pause and respawn commands are logged only, except Back,
    /// which really closes the menu; other popups come back with no extra listeners.
    /// </summary>
    private T Open<T>()
        where T : class, IPopupViewModelBase
    {
        var model = Container!.Resolve<IPopupProvider>().Get<T>(true);
        AnswerTryShow(model);
        model.TryShow.Execute(null);
        switch (model)
        {
            case PauseViewModel pause:
                pause.OpenSettings.AddListener(() => CommandLog.Add(nameof(pause.OpenSettings)));
                pause.BackToLobby.AddListener(() => CommandLog.Add(nameof(pause.BackToLobby)));
                pause.Back.AddListener(ClosePause);
                break;
            case RespawnViewModel respawn:
                respawn.Respawn.AddListener(() => CommandLog.Add(nameof(respawn.Respawn)));
                respawn.Retry.AddListener(() => CommandLog.Add(nameof(respawn.Retry)));
                respawn.WatchAdButton.Click.AddListener(() => CommandLog.Add("WatchAd"));
                break;
        }

        return model;
    }

    private void OpenPause()
    {
        CommandLog.Add(nameof(BattleScreenViewModel.OpenPause));
        // The stage itself is the key of the pause, so ClosePause has to resume with the same
        // object.
        World.TimeScale.Pause(this);
        Open<PauseViewModel>();
    }

    private void ClosePause()
    {
        CommandLog.Add(nameof(PauseViewModel.Back));
        World.TimeScale.Resume(this);
        Model<PauseViewModel>().Hide.Execute(null);
    }

    // Until the mediators come, each window shows itself when asked.
    private static void AnswerTryShow(IWindowViewModelBase model) => model.TryShow.AddListener(done => model.Show.Execute(done));

    /// <summary>
    /// Presses the joystick at a point given by direction and sends no release, so the stick stays
    /// deflected for the shot. Without an object named "Stick" that carries a Joystick it does
    /// nothing.
    /// </summary>
    private void HoldStick(Vector2 direction)
    {
        var stick = PopupsParent!.Transform.FindDeep("Stick")?.SceneObject.GetComponent<Joystick>();
        if (stick is null)
        {
            return;
        }

        // The popup was opened in this same call, so layout is forced now; otherwise the rectangle
        // read next could be out of date.
        Ui().ForceUpdateCanvases();
        var rect = stick.RectTransform.GetWorldRect();
        // Direction is a fraction of the half size: on a 200 x 200 stick, (1, 0) presses 100 to
        // the right of the centre, on the edge, and (0, 0) presses the centre.
        var events = Ui().Events.CreateEventData(rect.Center + direction * rect.Size * 0.5f);
        stick.OnPointerDown(events);
    }

    private UiSystem Ui() => UiSystem.Of(World);

    private Camera MakeCamera(Vector3 position)
    {
        var obj = World.CreateObject("GalleryCamera");
        obj.Tag = Camera.MainCameraTag;
        obj.Transform.Position = position;
        // The battle camera looks from +z toward -z.
        obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        return obj.AddComponent<Camera>();
    }

    private static SceneObject Required(SceneObject? value) =>
        value ?? throw new InvalidOperationException($"{nameof(BattleHudStage)}: the windows' parents are not set.");
}
