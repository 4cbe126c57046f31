using Tarvex.Engine.Scenes;

namespace Tarvex.Common.Ui.Styles;

/// <summary>A window's background objects, one per kind.</summary>
public sealed class ViewBackgroundSettings
{
    public List<ViewBackground> _backgrounds = new();

    /// <summary>Only the first background of that kind stays on.</summary>
    public void EnableBackground(BackgroundType backgroundType)
    {
        foreach (var background in _backgrounds)
        {
            background?._backgroundGameObject?.SetActive(false);
        }

        var chosen = _backgrounds.FirstOrDefault(b => b is not null && b._backgroundType == backgroundType);
        chosen?._backgroundGameObject?.SetActive(true);
    }

    /// <summary>One background kind and the object that shows it.</summary>
    public sealed class ViewBackground
    {
        public BackgroundType _backgroundType;
        public SceneObject? _backgroundGameObject;
    }
}
