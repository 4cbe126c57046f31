/*
 * Hands out the campaign progress entity, so callers need not build it.
 */
namespace Tarvex.Common.Metagame.Entities;

public interface ICampaignProgressProvider
{
    CampaignProgress Get();
}
