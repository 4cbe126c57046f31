/*
 * Builds the label that CombatMessageView animates and passes it the label and its follow speed;
 * the view sets text, colours, scale and position at run time.
 */
using System.Numerics;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Text;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>One floating combat message: a bold outlined label centred on its point.</summary>
public sealed class CombatMessageTemplate(BattleHudSettings settings) : ViewTemplate<CombatMessageView>
{
    public const string TemplateName = "CombatMessage";
    public const float FontSize = 36f;

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, CombatMessageView view)
    {
        var node = root.RectTransform();
        // Anchors and pivot share the centre, so the label turns and scales about its middle and
        // its position is the very point it marks.
        node.AnchorMin = node.AnchorMax = node.Pivot = new Vector2(0.5f, 0.5f);
        node.SizeDelta = new Vector2(220f, 56f);
        var label = Label(node, string.Empty, FontSize, Color.White, HorizontalTextAlignment.Center);
        label.Font = UiFonts.Bold;
        label.WordWrap = false;
        label.OutlineWidth = 3f;
        view.label = label;
        view.moveSpeed = settings.messageMoveSpeed;
    }
}
