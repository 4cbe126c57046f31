using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Services;

/// <summary>What the game knows about the player and the device when it creates the save.</summary>
public class CreateGameData
{
    public string? Nickname { get; set; }

    public string? DeviceId { get; set; }

    public string? ABTestGroup { get; set; }

    public string? Country { get; set; }

    public ApplicationStoreName ApplicationStore { get; set; }

    public string? ClientVersion { get; set; }
}
