/*
 * Adds resources to an inventory, takes them away and answers how much is held. Cash, hero tokens
 * and ad tokens are changed on the inventory's own single entries, while shards, parts and chests
 * go through inventory methods. Taking first runs the same check that callers can ask for
 * beforehand, so a refusal comes before any change. The model keeps no state: what it alters is in
 * the inventory passed in.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Entities;

/// <summary>Stateless; dispatches on the exact class of the resource.</summary>
public class ResourceModel : IResourceModel
{
    public void AddResource(Inventory inventory, IResource resource)
    {
        CheckArguments(inventory, resource, nameof(resource));
        switch (resource)
        {
            case Cash cash:
                inventory.Cash.Add(cash);
                break;
            case HeroToken heroToken:
                inventory.HeroTokens.Add(heroToken);
                break;
            case AdToken adToken:
                inventory.AdTokens.Add(adToken);
                break;
            case CharacterShards shards:
                inventory.AddCharacterShards(shards);
                break;
            case CharacterParts parts:
                inventory.AddCharacterParts(parts);
                break;
            case ChestSet chests:
                inventory.AddChests(chests);
                break;
            // A new resource class needs a case here and in TakeResource, Supports, FindHeld and
            // PeekHeld; missing here, it throws instead of being lost silently.
            default:
                throw NotSupported(resource);
        }
    }

    public void TakeResource(Inventory inventory, IResource resource)
    {
        CheckArguments(inventory, resource, nameof(resource));
        // Checked before the switch, so a refused take changes nothing. An unsupported class also
        // ends here, with InvalidOperationException, since the check returns false for it; that is
        // why the switch needs no default case.
        if (!CanTakeResource(inventory, resource))
        {
            throw new InvalidOperationException("The resource can't be taken now");
        }

        switch (resource)
        {
            case Cash cash:
                inventory.Cash.Subtract(cash);
                break;
            case HeroToken heroToken:
                inventory.HeroTokens.Subtract(heroToken);
                break;
            case AdToken adToken:
                inventory.AdTokens.Subtract(adToken);
                break;
            case CharacterShards shards:
                inventory.TakeCharacterShards(shards);
                break;
            case CharacterParts parts:
                inventory.TakeCharacterParts(parts);
                break;
            case ChestSet chests:
                inventory.TakeChests(chests);
                break;
        }
    }

    // A check leaves no zero entry behind, so an operation refused by it leaves the save exactly as it was.
    public bool CanTakeResource(Inventory inventory, IResource resource)
    {
        CheckArguments(inventory, resource, nameof(resource));
        if (!Supports(resource))
        {
            return false;
        }

        var held = PeekHeld(inventory, resource);
        // With no entry held, only an amount of zero or less can be taken: asking for 0 shards of
        // a character with no entry passes, asking for 1 does not.
        return held == null ? resource.Amount <= 0 : Resource.Compare(held, resource) >= 0;
    }

    /// <summary>True for the resource classes the inventory holds.</summary>
    public static bool Supports(IResource resource) =>
        resource is Cash or HeroToken or AdToken or CharacterShards or CharacterParts or ChestSet;

    public int GetResourceAmount(Inventory inventory, IMatchable<IResource> resourceIdentity)
    {
        CheckArguments(inventory, resourceIdentity, nameof(resourceIdentity));
        // The identity must be of a class listed in FindHeld; anything else yields null there and
        // ends in the NotImplementedException.
        return (FindHeld(inventory, resourceIdentity) ?? throw NotSupported(resourceIdentity)).Amount;
    }

    private static IResource? FindHeld(Inventory inventory, object resource) => resource switch
    {
        Cash => inventory.Cash,
        HeroToken => inventory.HeroTokens,
        AdToken => inventory.AdTokens,
        CharacterShards shards => inventory.GetCharacterShards(shards.CharacterId),
        CharacterParts parts => inventory.GetCharacterParts(parts.CharacterId),
        ChestSet chests => inventory.GetChests(chests.ChestId),
        _ => null,
    };

    /// <summary>
    /// Scans the inventory's lists directly, where FindHeld calls the inventory's Get methods. A
    /// missing entry comes back as null, which CanTakeResource reads as nothing held.
    /// </summary>
    private static IResource? PeekHeld(Inventory inventory, IResource resource) => resource switch
    {
        Cash => inventory.Cash,
        HeroToken => inventory.HeroTokens,
        AdToken => inventory.AdTokens,
        CharacterShards => inventory.CharacterShards.FirstOrDefault(entry => entry.IsMatch(resource)),
        CharacterParts => inventory.CharacterParts.FirstOrDefault(entry => entry.IsMatch(resource)),
        ChestSet => inventory.Chests.FirstOrDefault(entry => entry.IsMatch(resource)),
        _ => null,
    };

    private static void CheckArguments(Inventory inventory, object resource, string resourceName)
    {
        AssertUtils.NotNull(inventory, nameof(inventory));
        AssertUtils.NotNull(resource, resourceName);
    }

    private static NotImplementedException NotSupported(object resource) =>
        new("The resource type " + resource.GetType().Name + " is not supported");
}
