using Tarvex.Engine.Content;
using Tarvex.Game.Ui.Installers;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Ui.Rewards;

/// <summary>The shipped window clips, read once per test from the content folder.</summary>
internal static class RewardClipsRig
{
    public static UiClips Shipped() => UiClips.Load(new ContentSet(ShippedContent.Root));
}
