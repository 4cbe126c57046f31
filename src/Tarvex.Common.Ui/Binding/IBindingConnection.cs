namespace Tarvex.Common.Ui.Binding;

/// <summary>One connection between a view-model member and a view member.</summary>
public interface IBindingConnection
{
    void Bind();

    void UnBind();
}
