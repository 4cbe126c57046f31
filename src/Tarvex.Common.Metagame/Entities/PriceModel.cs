/*
 * Decides whether a price can be paid and takes it from an inventory through the resource model.
 * Paying repeats the check first, so callers need not call CanPayPrice themselves, but they must
 * expect an exception when it fails.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Entities;

public class PriceModel : IPriceModel
{
    private readonly IResourceModel resourceModel;

    public PriceModel(IResourceModel resourceModel)
    {
        AssertUtils.NotNull(resourceModel, nameof(resourceModel));
        this.resourceModel = resourceModel;
    }

    public bool CanPayPrice(Inventory inventory, IPrice price)
    {
        AssertUtils.NotNull(inventory, nameof(inventory));
        AssertUtils.NotNull(price, nameof(price));
        // In-app prices pass because they take nothing from the inventory. Resource prices are
        // checked by total: with 100 cash, a price listing 60 cash twice is refused as 120. A
        // price with no resources passes.
        return price switch
        {
            InAppPurchasePrice => true,
            ResourcePrice resourcePrice => SumMatching(resourcePrice.Resources)
                .All(total => resourceModel.CanTakeResource(inventory, total)),
            _ => throw new NotImplementedException("The price type " + price.GetType().Name + " is not supported"),
        };
    }

    public void PayPrice(Inventory inventory, IPrice price)
    {
        AssertUtils.NotNull(inventory, nameof(inventory));
        AssertUtils.NotNull(price, nameof(price));
        // Checked before anything is taken, so a price that is too high leaves the inventory
        // untouched.
        if (!CanPayPrice(inventory, price))
        {
            throw new InvalidOperationException("Can't pay provided price now");
        }

        switch (price)
        {
            case ResourcePrice resourcePrice:
                // Entries are taken one by one as listed; the check above has already covered
                // their sum.
                foreach (var resource in resourcePrice.Resources)
                {
                    resourceModel.TakeResource(inventory, resource);
                }

                break;
            case InAppPurchasePrice:
                break;
            // Other price types have already made CanPayPrice throw.
            default:
                throw new InvalidOperationException("Only price in resources can be provided");
        }
    }

    // A price may list one resource twice; checking each entry alone would pass and then fail half-way through paying.
    private static IEnumerable<IResource> SumMatching(IEnumerable<IResource> resources)
    {
        var totals = new List<IResource>();
        foreach (var resource in resources)
        {
            var index = totals.FindIndex(total => total.IsMatch(resource));
            if (index < 0)
            {
                totals.Add(resource);
            }
            else
            {
                // The sum replaces the slot in the local list, so later matching entries add to
                // the running total.
                totals[index] = Resource.Add(totals[index], resource);
            }
        }

        return totals;
    }
}
