/*
 * Spawns labels for the combat messages received while the popup is shown. Initialize builds the
 * view model and must run before Enable, which shows the popup and, if the feature is on,
 * subscribes to the receiver; Disable unsubscribes. HandleMessage filters a message, takes an
 * adjusted copy of its style, finds the point on the unit and passes these to SpawnLabel.
 */
using System.Numerics;
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Ui.Windows;
using Tarvex.Common.Utility.Config;
using Tarvex.Game.Flow;
using Tarvex.Game.Flow.Boot;
using Tarvex.Game.Ui.Views.Battle;
using Tarvex.Game.Units.Movement;

namespace Tarvex.Game.Ui.Mediators;

/// <summary>Turns each combat message into a floating label over the unit it concerns, styled by the messages' view settings.</summary>
public sealed class CombatMessagesViewMediator : IViewMediator, INeedInitialize
{
    private readonly IWindowModelsFactory _windowModelsFactory;
    private readonly ICombatMessagesReceiver _messagesReceiver;
    private readonly IConfigProviderService _configProviderService;
    private readonly IGameFeaturesConfiguration _gameFeaturesConfiguration;
    private readonly Action<CombatMessageData> _handleMessage;
    private CombatMessagesViewModel? _combatViewModel;
    /// <summary>
    /// True while _handleMessage is attached. It keeps a repeated show from attaching it twice,
    /// which would double each label, and lets Disable detach even if the feature was switched off
    /// meanwhile.
    /// </summary>
    private bool _listening;

    public CombatMessagesViewMediator(
        IWindowModelsFactory windowModelsFactory,
        ICombatMessagesReceiver messagesReceiver,
        IConfigProviderService configProviderService,
        IGameFeaturesConfiguration gameFeaturesConfiguration)
    {
        _windowModelsFactory = windowModelsFactory ?? throw new ArgumentNullException(nameof(windowModelsFactory));
        _messagesReceiver = messagesReceiver ?? throw new ArgumentNullException(nameof(messagesReceiver));
        _configProviderService = configProviderService ?? throw new ArgumentNullException(nameof(configProviderService));
        _gameFeaturesConfiguration = gameFeaturesConfiguration ?? throw new ArgumentNullException(nameof(gameFeaturesConfiguration));
        _handleMessage = HandleMessage;
    }

    public bool IsCombatMessagesFeatureEnabled => _gameFeaturesConfiguration.IsCombatMessagesFeatureEnabled;

    public CombatMessagesViewSettings? MessagesViewSettings => _configProviderService.Get<CombatMessagesViewSettings>();

    public void Initialize()
    {
        var model = _windowModelsFactory.Build<CombatMessagesViewModel>(true);
        _combatViewModel = model;
        model.TryShow.AddListener(_ => Enable());
        model.Hide.AddListener(_ => Disable());
    }

    public void Enable()
    {
        Model.Show.Execute(null);
        if (IsCombatMessagesFeatureEnabled && !_listening)
        {
            _messagesReceiver.onMessageReceived += _handleMessage;
            _listening = true;
        }
    }

    public void Disable()
    {
        if (_listening)
        {
            _messagesReceiver.onMessageReceived -= _handleMessage;
            _listening = false;
        }
    }

    public void HandleMessage(CombatMessageData messageData)
    {
        ArgumentNullException.ThrowIfNull(messageData);
        // A message is dropped without a label when there are no view settings, when its type is
        // not allowed, or when its condition has no style.
        if (MessagesViewSettings is not { } all || !all.IsMessageTypeAllowed(messageData.Type) || GetMessageViewSettings(all, messageData) is not { } settings)
        {
            return;
        }

        var unit = messageData.handler;
        // The configured bone is preferred; a unit without an animator or that bone gets the label
        // at its own position.
        var position = unit.UnitAnimator?.GetBone(all.spawnLabelOnUnitBone)?.Position ?? unit.Transform.Position;
        SpawnLabel(settings, messageData.value, position);
    }

    private CombatMessagesViewModel Model => _combatViewModel ?? throw new InvalidOperationException($"{nameof(CombatMessagesViewMediator)} is not initialised.");

    // A copy, so mirroring a label for a unit facing left never changes the stored settings.
    private static MessageViewSettings? GetMessageViewSettings(CombatMessagesViewSettings all, CombatMessageData messageData)
    {
        if (all.GetViewSettings(messageData.condition) is not { } reference)
        {
            return null;
        }

        var copy = new MessageViewSettings(reference);
        // X and Y of the offset are multiplied by the negated facing value: were that value 1, an
        // offset of (2, 3, 4, 5) would become (-2, -3, 4, 5). A unit without movement counts as
        // facing right.
        var facing = messageData.handler.Movement?.Direction ?? DIRECTION.Right;
        var sign = -(float)(int)facing;
        copy.moveOffset = new Vector4(copy.moveOffset.X * sign, copy.moveOffset.Y * sign, copy.moveOffset.Z, copy.moveOffset.W);
        return copy;
    }

    private void SpawnLabel(MessageViewSettings settings, int value, Vector3 position)
    {
        var label = new CombatMessageViewModel();
        // The view model gets the label first, so listeners attached to it here are in place when
        // Setup and Move run; Setup supplies the data before the motion starts.
        Model.CreateMessage.Execute(label);
        label.Setup.Execute(settings, value, position);
        label.Move.Execute();
    }
}
