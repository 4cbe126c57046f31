using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>A level's one-time skill offer.</summary>
public sealed class OneTimeOfferViewModel : PopupViewModelBase
{
}
