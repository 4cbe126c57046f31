namespace Tarvex.Common.Ui.Binding;

/// <summary>Entry point of the binding layer.</summary>
public static class BindUtility
{
    /// <summary>A new, still unbound context with every connection of the view and model, in order.</summary>
    public static BindingContext BindView(object view, object model)
    {
        var context = new BindingContext();
        foreach (var connection in ConnectionsUtility.Create(view, model))
        {
            context.AddBinding(connection);
        }

        return context;
    }
}
