/*
 * Names popup templates in three layers, which InOrder joins lazily, reading the lists only when
 * it is enumerated.
 */
namespace Tarvex.Game.Ui.Installers;

/// <summary>Popup templates by layer, lowest first.</summary>
public sealed class UiPopupLayers
{
    public List<string> overlays = new();
    public List<string> modal = new();
    public List<string> top = new();

    public IEnumerable<string> InOrder => overlays.Concat(modal).Concat(top);
}
