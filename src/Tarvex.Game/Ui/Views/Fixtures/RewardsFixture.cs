/*
 * Holds the data of six gallery screens in one object, one nested section per screen, filled from
 * rewards.json through PopupFixtures.Rewards. Sections, lists and strings start as empty objects
 * rather than null, so a default-built fixture can be walked without null checks. The ranges of
 * the numbers are set by the rules in PopupFixtures, not here, so a new number field needs its
 * rule added there.
 */
namespace Tarvex.Game.Ui.Views.Fixtures;

/// <summary>What the after-level screens and the offer popups show in the gallery; every sprite is an icon id.</summary>
public sealed class RewardsFixture
{
    public RouletteFixture roulette = new();
    public CasesFixture cases = new();
    public HeroUnlockFixture heroUnlock = new();
    public SkillsRewardFixture skillsReward = new();
    public OfferFixture offer = new();
    public PremiumFixture premium = new();

    public sealed class RouletteFixture
    {
        public int baseReward;
    }

    public sealed class CasesFixture
    {
        public int levelReward;
        public int bestReward;
        public bool boss;
        public List<CaseFixture> cases = new();
    }

    public sealed class CaseFixture
    {
        public bool free;
        public bool collected;
        public int amount;
    }

    public sealed class HeroUnlockFixture
    {
        public string hero = string.Empty;
        public string glow = string.Empty;
        /// <summary>
        /// Both fractions must lie between 0 and 1, so a quarter is written 0.25, not 25.
        /// </summary>
        public float current;
        public float next;
        public bool hire;
        public bool premium;
    }

    public sealed class SkillsRewardFixture
    {
        public int levelReward;
        public bool multiplier;
        public List<SkillFixture> skills = new();
    }

    /// <summary>
    /// Used by both the skills reward and the offer, so a field added here appears in both
    /// sections.
    /// </summary>
    public sealed class SkillFixture
    {
        public string id = string.Empty;
        public string name = string.Empty;
        public string icon = string.Empty;
        public int price;
        public bool unlocked;
    }

    public sealed class OfferFixture
    {
        public string price = string.Empty;
        public string fullPrice = string.Empty;
        /// <summary>
        /// Kept apart from the two price strings and not computed from them, so the file has to
        /// state values that agree; the accepted range is 0 to 100.
        /// </summary>
        public int discount;
        public double secondsLeft;
        public string hero = string.Empty;
        public string currentHero = string.Empty;
        public List<SkillFixture> skills = new();
    }

    public sealed class PremiumFixture
    {
        public int unlockMultiplier;
        public int dailyCash;
        public string price = string.Empty;
        public string privacyUrl = string.Empty;
        public string termsUrl = string.Empty;
        /// <summary>
        /// Accepted from -1e7 to 1e7, so a file can also show a countdown that has already run out.
        /// </summary>
        public double secondsLeft;
        public List<RewardFixture> rewards = new();
    }

    public sealed class RewardFixture
    {
        public string icon = string.Empty;
        public int amount;
    }
}
