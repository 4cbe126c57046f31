namespace Tarvex.Game.Ui.Views.Fixtures;

/// <summary>What the consent popup shows in the gallery: its two links and whether the box is ticked.</summary>
public sealed class FamilyPolicyFixture
{
    public string privacyUrl = string.Empty;
    public string termsUrl = string.Empty;
    public bool agreed;
}
