namespace Tarvex.Game.Ui.Views.Fixtures;

/// <summary>A hero's skill tree for the gallery: tiers of nodes, the selected node and what its details panel shows.</summary>
public sealed class SkillTreeFixture
{
    public List<List<SkillNodeFixture>> tiers = new();

    /// <summary>The node whose details panel is open; none keeps the panel closed.</summary>
    public string? selected;

    public SkillDetailsFixture? details;

    /// <summary>Seconds after opening at which the gallery presses the unlock button; below 0 never.</summary>
    public float unlockAt = -1f;

    public sealed class SkillNodeFixture
    {
        public string id = string.Empty;
        public string icon = "skill-unknown";
        public int level;
        public bool obtained;
        public bool maxLevel;
        public bool canUpgrade;
        public string state = "Locked";
        public List<string> children = new();
    }

    public sealed class SkillDetailsFixture
    {
        public string name = string.Empty;
        public int price;
        public string? image;
        public string? video;
        public double videoLength = 2.0;
        public List<ComboStepFixture> combo = new();
    }

    public sealed class ComboStepFixture
    {
        public bool tap = true;
        public string icon = "skill-unknown";
        public int count = 1;
    }
}
