/*
 * Debug signal that carries no level number, only its type.
 */
namespace Tarvex.Common.Metagame.Signals;

public class SetCampaignLevelCheatSignal : ICheatSignal
{
}
