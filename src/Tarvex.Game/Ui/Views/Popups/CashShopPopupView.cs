/*
 * Keeps the product cards in step with the view model's products. OnBind publishes this view's
 * transform as the cash spawn anchor, adds a card for each product already listed and wires the
 * back button; AddProduct and RemoveProduct then work one card at a time. Both match by offer id,
 * not by model reference.
 */
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>
/// The cash shop: one card per offer id, in the order the products came, and back. A clear of the product list is no
/// removal, so it leaves the cards.
/// </summary>
public sealed class CashShopPopupView : PopupViewBase<CashShopPopupViewModel>
{
    public RectTransform? listParent;
    public Button? backBtn;
    public List<ShopProductView> _productViews = new();

    public IReadOnlyList<ShopProductView> ProductViews => _productViews;

    public void AddProduct(ShopProductViewModel model)
    {
        // The first card for an id stays: a second model with the same offer id is dropped, even
        // if its other values differ.
        if (_productViews.Exists(v => v.OfferId == model.OfferId.Value))
        {
            return;
        }

        // Both checks come before the list is touched, so a throw leaves _productViews as it was.
        var factory = ComponentFactory ?? throw new InvalidOperationException($"{nameof(CashShopPopupView)} was not made through the container.");
        var parent = listParent ?? throw new InvalidOperationException($"{nameof(CashShopPopupView)} was not built by its template.");
        _productViews.Add((ShopProductView)factory.Build(model, parent.Transform));
    }

    public void RemoveProduct(ShopProductViewModel model)
    {
        // Any model with the right offer id removes the card, not only the one it was built from;
        // an unknown id changes nothing.
        var index = _productViews.FindIndex(v => v.ViewModel.OfferId.Value == model.OfferId.Value);
        if (index < 0)
        {
            return;
        }

        var view = _productViews[index];
        _productViews.RemoveAt(index);
        World.Destroy(view.SceneObject);
    }

    protected override void OnBind()
    {
        ViewModel.CashSpawnAnchor.Value = Transform;
        foreach (var model in ViewModel.Products)
        {
            AddProduct(model);
        }

        if (backBtn is not null)
        {
            WireClick(backBtn.AsClickable(), ViewModel.Back.Execute);
        }
    }
}
