/*
 * Debug signal without data; its type alone is the message.
 */
namespace Tarvex.Common.Metagame.Signals;

public class CompleteCampaignLevelCheatSignal : ICheatSignal
{
}
