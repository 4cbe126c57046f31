/*
 * Shows a hero offer and runs two coroutines over it: one steps through the skills, the other
 * drives the shine on the hero image. The view model's ShowContent command binds the icons and
 * restarts both, and a click on an icon restarts the skill cycle from that icon. The selected
 * index is shared by ShowContent, OnSkillClick and the cycle, which clamps it before use.
 * Disabling the view stops both coroutines, and ShowContent has to run again to bring the shine
 * back.
 */
using System.Collections;
using System.Numerics;
using Tarvex.Common.Ui.Views;
using Tarvex.Common.Utility.Localization;
using Tarvex.Engine.Routines;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Widgets;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>
/// The promoted hero's offer: the shining hero, the price block and the hero's skills, one previewed at a time in turn.
/// Only skills that have an icon take part; the first one shown is the default one, or the last there is when the
/// default lies past them, and a click on an icon without a skill changes nothing. Without skills nothing is previewed.
/// </summary>
public sealed class PromoCharacterOfferView : PopupViewBase<PromoCharacterOfferViewModel>
{
    public const string ShineTimeProperty = "_ShineTime";
    public const float UnselectedScale = 0.75f;

    public LocalizedTextMeshController? _header;
    public TextLabel? _priceLabel;
    public TextLabel? _fullPriceLabel;
    public TextLabel? _discount;
    public TextLabel? _skillsPrice;
    public Button? _closeButton;
    public Button? _buyButton;
    public SkillPreviewView? _skillPreviewView;
    public List<SkillIconView> _skillIcons = new();
    public List<SceneObject> _arrows = new();
    public int _defaultSelectedSkill = 1;
    public float _skillChangeDuration = 3f;
    public Image? _heroImage;
    public int _selectedSkillIndex;

    private Coroutine? _selection;
    private Coroutine? _shine;

    /// <summary>
    /// Made anew on each access from the current label fields, so labels assigned by the template
    /// after construction are picked up.
    /// </summary>
    private OfferPriceLabels Labels => new() { Price = _priceLabel, FullPrice = _fullPriceLabel, Discount = _discount };

    public string Header
    {
        set => _header?.SetKey(value);
    }

    public string Price
    {
        set => Labels.SetPrice(value);
    }

    public string FullPrice
    {
        set => Labels.SetFullPrice(value);
    }

    public int Discount
    {
        set => Labels.SetDiscount(value);
    }

    public int SkillsPrice
    {
        set
        {
            if (_skillsPrice is not null)
            {
                _skillsPrice.Text = Rewards.RewardTexts.Plain(value);
            }
        }
    }

    public UiSprite? HeroSprite
    {
        set
        {
            if (_heroImage is not null)
            {
                _heroImage.Sprite = value;
            }
        }
    }

    /// <summary>How many skills the selection runs over: those that have an icon.</summary>
    public int SelectableCount => Math.Min(ViewModel.Skills.Count, _skillIcons.Count);

    public void ShowContent()
    {
        var count = SelectableCount;
        // The default is a zero-based index. With the default of 1, three skills start on the
        // second, while a single skill clamps to index 0. Zero skills are handled apart because
        // Clamp throws when its upper bound is -1.
        _selectedSkillIndex = count == 0 ? 0 : Math.Clamp(_defaultSelectedSkill, 0, count - 1);
        for (var i = 0; i < count; i++)
        {
            _skillIcons[i].Bind(ViewModel.Skills[i].SkillIconViewModel);
        }

        _skillPreviewView?.SceneObject.SetActive(count > 0);
        // The previous run is stopped first; otherwise two cycles would advance the same index and
        // the skills would change too often.
        StopCoroutine(_selection);
        _selection = count > 0 && SceneObject.ActiveInHierarchy ? StartCoroutine(Selection()) : null;
        StopCoroutine(_shine);
        _shine = SceneObject.ActiveInHierarchy ? StartCoroutine(Shine()) : null;
    }

    /// <summary>Called by the icons' buttons: that skill is shown at once and the wait starts again.</summary>
    public void OnSkillClick(int index)
    {
        // Icons can outnumber skills, so a click may carry an index that has no skill behind it.
        if (index < 0 || index >= SelectableCount || !SceneObject.ActiveInHierarchy)
        {
            return;
        }

        _selectedSkillIndex = index;
        StopCoroutine(_selection);
        _selection = StartCoroutine(Selection());
    }

    protected override void OnBind()
    {
        ViewModel.ShowContent.AddListener(ShowContent);
        if (_closeButton is not null)
        {
            WireClick(_closeButton.AsClickable(), ViewModel.Close.Execute);
        }

        if (_buyButton is not null)
        {
            WireClick(_buyButton.AsClickable(), ViewModel.Buy.Execute);
        }
    }

    protected override void OnDisposed() => ViewModel?.ShowContent.RemoveListener(ShowContent);

    protected override void OnDisable()
    {
        // The handles are cleared along with the stop, so that later calls do not hold on to
        // coroutines that have ended.
        StopAllCoroutines();
        _selection = null;
        _shine = null;
    }

    private IEnumerator Selection()
    {
        while (true)
        {
            // Counted again on each pass, because the skill list can change during the wait.
            var count = SelectableCount;
            if (count == 0)
            {
                yield break;
            }

            // If the list shrank from three skills to one during the wait, an index of 2 becomes 0
            // here instead of reading past the end.
            _selectedSkillIndex = Math.Clamp(_selectedSkillIndex, 0, count - 1);
            _skillPreviewView?.Bind(ViewModel.Skills[_selectedSkillIndex]);
            // Runs over the icons rather than the skills, so an icon without a skill is also drawn
            // locked and small with its arrow hidden.
            for (var i = 0; i < _skillIcons.Count; i++)
            {
                var selected = i == _selectedSkillIndex;
                _skillIcons[i].SkillUpgradeState = selected ? SkillIconViewModel.SkillUpgradeState.CanUpgrade : SkillIconViewModel.SkillUpgradeState.Locked;

                var scale = selected ? 1f : UnselectedScale;
                _skillIcons[i].Transform.LocalScale = new Vector3(scale, scale, 1f);
                if (i < _arrows.Count)
                {
                    _arrows[i].SetActive(selected);
                }
            }

            yield return new WaitForSeconds(_skillChangeDuration);
            // Wraps at the end: with three skills, index 1 goes to 2 and then to 0.
            _selectedSkillIndex = (_selectedSkillIndex + 1) % count;
        }
    }

    private IEnumerator Shine()
    {
        var time = 0f;
        // The writable material is fetched once, before the loop, and stays null without a hero
        // image, in which case the loop only counts time.
        var material = _heroImage?.MaterialForWrite;
        while (true)
        {
            time += World.Time.DeltaTime;
            material?.SetFloat(ShineTimeProperty, time);
            yield return null;
        }
    }
}
