namespace Tarvex.Game.Flow.Config;

/// <summary>The flow's settings records as read from config/flow.json.</summary>
public sealed record FlowSettings(GameLoadSettings Load, DemoLevelSettings Demo, MainThemesSettings Music);
