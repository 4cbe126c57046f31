/*
 * Carries an enemy's health and head point as reactive values, and two commands that hand over the
 * camera needed to project that point onto the canvas.
 */
using System.Numerics;
using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.Commands;
using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>One enemy's bar, following its head on screen.</summary>
public sealed class EnemyHealthViewModel : ComponentViewModelBase
{
    /// <summary>
    /// A fraction of the full bar, so the initial 1 shows an unhurt enemy.
    /// </summary>
    [DataBinding("Health")]
    public ReactiveProperty<float> Health { get; } = new(1f);

    [DataBinding("HeadPosition")]
    public ReactiveProperty<Vector3> EnemyHeadPosition { get; } = new(Vector3.Zero);

    [CommandBinding("UpdatePosition")]
    public NotifyCommand<Tarvex.Engine.Rendering.Camera> UpdatePosition { get; } = new();

    [CommandBinding("Init")]
    public NotifyCommand<Vector3, Tarvex.Engine.Rendering.Camera> Init { get; } = new();
}
