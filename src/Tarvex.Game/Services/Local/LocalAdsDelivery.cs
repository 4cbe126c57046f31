namespace Tarvex.Game.Services.Local;

/// <summary>
/// Where the local ads SDK hands its callbacks over: from its own thread, as an outside SDK does (the window's default),
/// or within the frame that is due, so a headless or bounded run sees every answer on the same frame each time.
/// </summary>
public sealed record LocalAdsDelivery(bool OnWorker);
