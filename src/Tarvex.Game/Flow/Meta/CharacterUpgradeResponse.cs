using Tarvex.Common.Metagame.Core;

namespace Tarvex.Game.Flow.Meta;

/// <summary>How an unlock went: for which hero, and why it failed when it did.</summary>
public sealed record CharacterUpgradeResponse(CharacterId? CharacterId, UpgradeState State, UpgradeFailCode FailCode = UpgradeFailCode.Unexpected);
