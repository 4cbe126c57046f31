/*
 * Opens a chest from an inventory and returns what fell out of it. CanOpen asks the resource model
 * whether one chest of that id can be taken; Open repeats the check, drops the configured pack,
 * takes the chest and gives each item an id. The items are only returned, so adding them to the
 * game is the caller's step.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Entities;

public class ChestModel : IChestModel
{
    private readonly IResourceModel resourceModel;
    private readonly IChestConfiguration chestConfiguration;
    private readonly IContentPackConfiguration contentPackConfiguration;
    private readonly IRandomService randomService;

    public ChestModel(IResourceModel resourceModel, IChestConfiguration chestConfiguration,
        IContentPackConfiguration contentPackConfiguration, IRandomService randomService)
    {
        AssertUtils.NotNull(resourceModel, nameof(resourceModel));
        AssertUtils.NotNull(chestConfiguration, nameof(chestConfiguration));
        AssertUtils.NotNull(contentPackConfiguration, nameof(contentPackConfiguration));
        AssertUtils.NotNull(randomService, nameof(randomService));
        this.resourceModel = resourceModel;
        this.chestConfiguration = chestConfiguration;
        this.contentPackConfiguration = contentPackConfiguration;
        this.randomService = randomService;
    }

    public bool CanOpen(Inventory inventory, ChestId chestId)
    {
        AssertUtils.NotNull(inventory, nameof(inventory));
        AssertUtils.NotEmpty(chestId, nameof(chestId));
        return resourceModel.CanTakeResource(inventory, new ChestSet(chestId, 1));
    }

    public ChestDropResult Open(Inventory inventory, ChestId chestId)
    {
        // CanOpen also checks the arguments, which is why Open has no checks of its own.
        if (!CanOpen(inventory, chestId))
        {
            throw new InvalidOperationException("Can't open chest now");
        }

        // The pack drops before the chest is taken: a pack that fails on its data leaves the chest where it was.
        var pack = new ContentPack(chestConfiguration.GetContentPack(chestId), contentPackConfiguration, randomService);
        var items = pack.DropContent();
        resourceModel.TakeResource(inventory, new ChestSet(chestId, 1));
        // The ids are drawn after the pack, so with a seeded service the order of these steps is
        // part of the result. ToList fixes the ids; a lazy sequence would draw new ones each time
        // it was read.
        return new ChestDropResult(chestId, items.Select(item => new ChestDropItem(NewItemId(), item)).ToList());
    }

    // Drawn from the random service, not the system, so a seeded run writes the same save.
    private Guid NewItemId()
    {
        Span<byte> bytes = stackalloc byte[16];
        for (var i = 0; i < bytes.Length; i++)
        {
            bytes[i] = (byte)randomService.Range(0, 256);
        }

        // Sets the version and variant bits of a random (version 4) Guid. Byte 7 is the high byte
        // of the third group in this layout, so 0xAB becomes 0x4B. In byte 8 the top two bits
        // become 10, so 0xFF becomes 0xBF.
        bytes[7] = (byte)((bytes[7] & 0x0F) | 0x40);
        bytes[8] = (byte)((bytes[8] & 0x3F) | 0x80);
        return new Guid(bytes);
    }
}
