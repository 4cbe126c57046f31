/*
 * Opens the popups through a PopupRig built from their templates, writes values into the view
 * models and then checks what the views show. Presses and taps travel the other way: a control in
 * the view raises a model command, and a listener added by the test counts or records it. The shop
 * tests also change the product list while the view is bound, so the cards have to follow the
 * list. Each test builds and disposes its own rig.
 */
using Tarvex.Game.Ui.Views.Popups;

namespace Tarvex.Game.Tests.Ui.Popups;

/// <summary>The cash counter and the cash shop from their templates, driven through their view models.</summary>
public sealed class CashShopPopupTests
{
    private static ShopProductViewModel Product(string offerId, string cost = "$0.99", int count = 100)
    {
        var model = new ShopProductViewModel();
        model.OfferId.Value = offerId;
        model.Cost.Value = cost;
        model.Content.ProductCount.Value = count;
        return model;
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(1500, "1500")]
    [InlineData(1234567, "1234567")]
    public void The_counter_shows_the_plain_number_and_its_button_opens_the_shop(int cash, string shown)
    {
        using var rig = new PopupRig([new CashPopupTemplate()]);
        var (model, view) = rig.Open<CashPopupViewModel, CashPopupView>();
        var opened = 0;
        model.OpenCashShop.AddListener(() => opened++);
        model.Cash.Value = cash;
        view.cashShopButton!.Press();
        Assert.Equal(shown, view.cashLabel!.Text);
        Assert.Equal(1, opened);
    }

    [Fact]
    public void Products_listed_before_and_after_binding_make_one_card_per_offer_in_order_and_a_removal_takes_its_card()
    {
        using var rig = new PopupRig([new CashShopPopupTemplate()], [new ShopProductTemplate()]);
        var small = Product("cash_small", "$0.99", 100);
        // The callback adds this product as the popup opens, so its card comes from the list's
        // starting contents; the two added next reach a view that is already bound.
        var (model, view) = rig.Open<CashShopPopupViewModel, CashShopPopupView>(m => m.Products.Add(small));
        model.Products.Add(Product("cash_big", "$4.99", 600));
        model.Products.Add(Product("cash_small", "$9.99", 1)); // the same offer again

        // Three models give two cards. The repeated cash_small neither adds a card nor overwrites
        // the first one, which keeps $0.99 and 100 rather than $9.99 and 1.
        Assert.Equal(["cash_small", "cash_big"], view.ProductViews.Select(static v => v.OfferId));
        Assert.Equal(["$0.99", "$4.99"], view.ProductViews.Select(static v => v.costLabel!.Text));
        Assert.Equal(["100", "600"], view.ProductViews.Select(static v => v.contentView!.productCount!.Text));
        Assert.Same(view.Transform, model.CashSpawnAnchor.Value);

        small.Content.ProductIcon.Value = rig.Look.Sprite("cash");
        Assert.Same(rig.Look.Sprite("cash"), view.ProductViews[0].contentView!.productIcon!.Sprite);

        // The removed model is matched by its offer id; the game's list reports a clear as removals, so a clear empties the shop.
        var big = view.ProductViews[1];
        // Index 1 is cash_big in the model list as well as among the cards. Both cash_small models
        // stay listed afterwards, still sharing a single card.
        model.Products.RemoveAt(1);
        Assert.True(big.SceneObject.IsDestroyed);
        Assert.Equal(["cash_small"], view.ProductViews.Select(static v => v.OfferId));
        model.Products.Clear();
        Assert.Empty(view.ProductViews);
    }

    [Fact]
    public void Buy_asks_for_the_cards_offer_and_back_and_escape_go_back()
    {
        using var rig = new PopupRig([new CashShopPopupTemplate()], [new ShopProductTemplate()]);
        var product = Product("cash_big");
        var (model, view) = rig.Open<CashShopPopupViewModel, CashShopPopupView>(m => m.Products.Add(product));
        var asked = new List<string>();
        product.TryBuy.AddListener(asked.Add);
        var backs = 0;
        model.Back.AddListener(() => backs++);

        view.ProductViews[0].buyBtn!.Press();
        view.backBtn!.Press();
        rig.UseKeys();
        rig.Host.RunFrame();
        rig.Tap(Engine.Input.Key.Escape);
        Assert.Equal(["cash_big"], asked);
        // One back comes from the button and one from Escape, so both routes raise the same
        // command exactly once.
        Assert.Equal(2, backs);
    }
}
