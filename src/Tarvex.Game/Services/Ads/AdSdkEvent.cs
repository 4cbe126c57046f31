namespace Tarvex.Game.Services.Ads;

/// <summary>One callback of the ads-mediation SDK, as its bridge delivers it (on the SDK's thread).</summary>
public sealed record AdSdkEvent(AdSdkEventKind Kind, AdFormat Format, string AdUnitId, AdInfo? Info = null, AdErrorInfo? Error = null);
