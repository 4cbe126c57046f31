using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Gallery.Windows;

/// <summary>The price popup's view: its properties are the binding targets of the model's members of the same names.</summary>
public sealed class PricePopupView : PopupViewBase<PricePopupViewModel>
{
    private TextLabel? _title;
    private TextLabel? _oldPrice;
    private TextLabel? _newPrice;
    private Image? _fill;
    private Button? _buy;

    public string Title
    {
        get => Widget(_title).Text;
        set => Widget(_title).Text = value;
    }

    /// <summary>The old price as shown: struck through.</summary>
    public string OldPrice
    {
        get => Widget(_oldPrice).Text;
        set => Widget(_oldPrice).Text = $"<s>{value}</s>";
    }

    public string NewPrice
    {
        get => Widget(_newPrice).Text;
        set => Widget(_newPrice).Text = value;
    }

    public float Progress
    {
        get => Widget(_fill).FillAmount;
        set => Widget(_fill).FillAmount = value;
    }

    /// <summary>Called by the template once it has made the widgets.</summary>
    internal void SetWidgets(TextLabel title, TextLabel oldPrice, TextLabel newPrice, Image fill, Button buy)
    {
        _title = title;
        _oldPrice = oldPrice;
        _newPrice = newPrice;
        _fill = fill;
        _buy = buy;
    }

    protected override void OnBind() => WireClick(Widget(_buy).AsClickable(), ViewModel.Buy.Execute);

    private T Widget<T>(T? widget)
        where T : class => widget ?? throw new InvalidOperationException($"{nameof(PricePopupView)} was not built by its template.");
}
