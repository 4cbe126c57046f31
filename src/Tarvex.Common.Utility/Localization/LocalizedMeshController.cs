using Tarvex.Engine.Rendering;

namespace Tarvex.Common.Utility.Localization;

/// <summary>A localized 3D text (the text on its own object unless one is set). 3D texts have no font choice, so fonts are not applied.</summary>
public sealed class LocalizedMeshController : AbstractLocalizedTextController
{
    public WorldText? txt;

    private WorldText? Label => txt ??= GetComponent<WorldText>();

    protected override void SetText(string text)
    {
        if (Frase is not null && Label is { } label)
        {
            label.Text = text;
            SetFont();
        }
    }

    protected override void SetFont()
    {
    }
}
