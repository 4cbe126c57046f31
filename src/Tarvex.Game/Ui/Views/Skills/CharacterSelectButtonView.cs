using System.Globalization;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Game.Ui.Views.Skills;

/// <summary>
/// One hero in the list: portrait, selection colour, upgrade mark, and for a hero not yet obtained a grey portrait
/// with its shard bar. Each button greys out through its own copy of the grayscale material.
/// </summary>
public sealed class CharacterSelectButtonView : ComponentViewBase<CharacterSelectButtonViewModel>
{
    public const string Grayscale = "_Grayscale";

    public Button? selectButton;
    public TextLabel? levelLabel;
    public Image? icon;
    public Image? back;
    public Color selectedColor = Color.White;
    public Color defaultColor = Color.White;
    public UiMaterial? notObtainetMaterial;
    public ProgressView? dnaProgressView;
    public SceneObject? levelRoot;
    public SceneObject? upgradeIndicator;
    private UiMaterial? _material;
    private bool _obtained;

    public string CharacterId { get; set; } = string.Empty;

    public UiSprite? Icon
    {
        get => icon?.Sprite;
        set
        {
            if (icon is not null)
            {
                icon.Sprite = value;
            }
        }
    }

    public bool IsSelected
    {
        set
        {
            if (back is not null)
            {
                back.Color = value ? selectedColor : defaultColor;
            }
        }
    }

    public int Level
    {
        set
        {
            if (levelLabel is not null)
            {
                levelLabel.Text = value <= 0 ? "1" : value.ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    public bool HasUpgrades
    {
        set => upgradeIndicator?.SetActive(value);
    }

    public bool IsObtained
    {
        get => _obtained;
        set
        {
            _obtained = value;
            levelRoot?.SetActive(false);
            dnaProgressView?.SceneObject.SetActive(!value);
            Material()?.SetFloat(Grayscale, value ? 0f : 1f);
        }
    }

    /// <summary>This button's own grayscale material, copied from the shared one on first use.</summary>
    public UiMaterial? Material() => _material ??= notObtainetMaterial?.Clone();

    protected override void OnBind()
    {
        dnaProgressView?.Bind(ViewModel.ShardsProgress);
        ViewModel.SceneObject.Value = SceneObject;
    }

    protected override void Start()
    {
        if (selectButton is not null)
        {
            WireClick(selectButton.AsClickable(), () => ViewModel.TrySelect.Execute(CharacterId));
        }

        if (icon is not null)
        {
            icon.Material = Material();
        }
    }
}
