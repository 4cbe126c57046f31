using Tarvex.Common.Ui.Assets;
using Tarvex.Engine.Ui;

namespace Tarvex.Game.Ui.Mediators;

/// <summary>Where each resource's counter sits on screen: the target of resource flights.</summary>
public interface IViewAnchorProviderService
{
    /// <summary>The anchor enabled last and still enabled, or none.</summary>
    RectTransform? Get(ResourceId resource);

    void Add(ResourceId resource, RectTransform anchor);

    void Remove(ResourceId resource, RectTransform anchor);
}
