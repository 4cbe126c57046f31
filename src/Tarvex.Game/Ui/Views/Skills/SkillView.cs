/*
 * Shows a SkillViewModel through child parts, which may be left null: the members then do nothing
 * or report a default. The setters push level, selection and upgrade state into those parts, and
 * clicks go back through the model's Select command. Links arrive through AddSkillLink, and
 * RecolourLinks paints the whole list from the model, so a link gets the same colour whether it is
 * added before or after the level changes.
 */
using System.Globalization;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Widgets;

namespace Tarvex.Game.Ui.Views.Skills;

/// <summary>
/// One node of the skill tree: its icon, selection frame, upgrade mark and level, and the links that start at it,
/// lit while the skill is at its maximum level.
/// </summary>
public sealed class SkillView : ComponentViewBase<SkillViewModel>
{
    public SceneObject? _activeSkillFrame;
    public List<Image> _skillLinks = new();
    public Button? _button;
    public Image? _skillBackgroundFx;
    public LevelUpAnimation? _skillLevelUpAnimation;
    public Image? _skillUpgradeIndicator;
    public SkillIconView? _skillIconView;
    public SceneObject? _levelTransform;
    public TextLabel? _levelText;
    public Color _unavailableSkillLinkColor = new(0.35f, 0.38f, 0.45f);
    public Color _availableSkillLinkColor = Color.White;

    public string SkillId { get; set; } = string.Empty;

    public int Level
    {
        set
        {
            _levelTransform?.SetActive(false);
            if (_levelText is not null)
            {
                _levelText.Text = value.ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    public bool IsSelected
    {
        get => _activeSkillFrame?.ActiveSelf ?? false;
        set => _activeSkillFrame?.SetActive(value);
    }

    public bool IsMaxLevel
    {
        // The passed value is not read; the colour comes from the bound model's IsMaxLevel.
        set => RecolourLinks();
    }

    public bool CanUpgradeSkill
    {
        get => _skillUpgradeIndicator?.SceneObject.ActiveSelf ?? false;
        set => _skillUpgradeIndicator?.SceneObject.SetActive(value);
    }

    public Image? SkillLevelUpBackground => _skillBackgroundFx;

    /// <summary>
    /// Zero without an animation, which agrees with PlayLevelUpAnimation doing nothing then.
    /// </summary>
    public float LevelUpAnimationDuration => _skillLevelUpAnimation?.Duration ?? 0f;

    public IReadOnlyList<Image> SkillLinks => _skillLinks;

    public void AddSkillLink(SceneObject link)
    {
        ArgumentNullException.ThrowIfNull(link);
        var image = link.GetComponent<Image>() ?? throw new InvalidOperationException($"The skill link \"{link.Name}\" has no image.");
        // Added before the recolouring, so the new link takes the current colour at once.
        _skillLinks.Add(image);
        RecolourLinks();
    }

    public void PlayLevelUpAnimation() => _skillLevelUpAnimation?.Play();

    protected override void OnBind()
    {
        // The icon has its own model and must be bound here; the two writes below hand this node
        // back to the skill's model.
        _skillIconView?.Bind(ViewModel.SkillIconViewModel);
        ViewModel.SceneObject.Value = SceneObject;
        ViewModel.View.Value = this;
    }

    protected override void Start()
    {
        if (_button is not null)
        {
            // The lambda reads ViewModel at the click, not at wiring time, and passes this view as
            // the argument.
            WireClick(_button.AsClickable(), () => ViewModel.Select.Execute(this));
        }
    }

    private void RecolourLinks()
    {
        // Links can be added before a model is bound; they then get the unavailable colour.
        var lit = ViewModel?.IsMaxLevel.Value ?? false;
        foreach (var link in _skillLinks)
        {
            link.Color = lit ? _availableSkillLinkColor : _unavailableSkillLinkColor;
        }
    }
}
