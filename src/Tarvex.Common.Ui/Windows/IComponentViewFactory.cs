using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Scenes;

namespace Tarvex.Common.Ui.Windows;

/// <summary>Makes a widget view for a model under a parent and binds it.</summary>
public interface IComponentViewFactory
{
    ViewBase<T> Build<T>(T model, Transform parent)
        where T : class;
}
