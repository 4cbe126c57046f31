/*
 * Base for rewards with a GUID identity; subclasses define claiming and label text.
 */
namespace Tarvex.Common.Utility.Config;

public abstract class Reward : GuidObject
{
    public RewardType type;

    public abstract void ClaimReward(OpenMethod method);

    public abstract string GetLabel();
}
