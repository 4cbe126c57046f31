namespace Tarvex.Game.Services.Ads;

/// <summary>One network's answer in a load's waterfall.</summary>
public sealed record AdWaterfallResponse(string NetworkName, bool IsLoaded);
