/*
 * Connects a raw image to the preview stand and keeps the stand's hero in step with the selection.
 * Construct and OnEnable may come in either order; both lead to Watch, which does nothing until a
 * stand is known. OnDisable undoes what Watch did.
 */
using Tarvex.Engine;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Flow.Meta;

namespace Tarvex.Game.Ui.Views.Widgets;

/// <summary>Shows the preview stand's texture with the selected hero on it, watching the stand while it is enabled.</summary>
public sealed class UnitStandPreview : Component
{
    public RawImage? _image;

    private IUnitStand? _unitStand;
    private ICharactersProvider? _charactersProvider;
    private Action<ICharacterProgressInfo>? _onSelected;
    /// <summary>
    /// True between AddWatcher and RemoveWatcher, which keeps the stand's watcher calls paired and
    /// the selection event subscribed once.
    /// </summary>
    private bool _watching;

    public void Construct(IUnitStand? unitStand = null, ICharactersProvider? charactersProvider = null)
    {
        _unitStand = unitStand;
        _charactersProvider = charactersProvider;
        _onSelected = Show;
        // If OnEnable ran before the stand was given, its Watch returned early, so watching starts
        // here.
        if (SceneObject.ActiveInHierarchy)
        {
            Watch();
        }
    }

    protected override void OnEnable() => Watch();

    protected override void OnDisable()
    {
        if (!_watching)
        {
            return;
        }

        _watching = false;
        // The stand cannot be null here, because Watch sets the flag only after checking it.
        _unitStand!.RemoveWatcher();
        if (_charactersProvider is not null)
        {
            _charactersProvider.CharacterSelected -= _onSelected;
        }
    }

    private void Watch()
    {
        if (_watching || _unitStand is null)
        {
            return;
        }

        _watching = true;
        _unitStand.AddWatcher();
        if (_charactersProvider is not null)
        {
            _charactersProvider.CharacterSelected += _onSelected;
            // A hero chosen before watching began raises no event now, so it is put on the stand
            // directly.
            if (_charactersProvider.SelectedCharacter is { } selected)
            {
                Show(selected);
            }
        }

        if (_image is not null)
        {
            _image.Texture = _unitStand.CurrentTexture;
        }
    }

    private void Show(ICharacterProgressInfo character) => _unitStand?.SetCharacter(character.Preset);
}
