namespace Tarvex.Common.Metagame.Services;

/// <summary>Store purchase counts for analytics; never fails outwards.</summary>
public interface IInAppPurchaseStatsProvider
{
    int GetCount();

    double GetTotalUSD();

    void MakePurchase(double purchasePriceUSD);
}
