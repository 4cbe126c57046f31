namespace Tarvex.Game.Ui.Views.Fixtures;

/// <summary>The skills screen in the gallery: the hero preview, the hero list and the selected hero's tree.</summary>
public sealed class SkillsScreenFixture
{
    public PreviewFixture preview = new();
    public List<HeroFixture> heroes = new();
    public SkillTreeFixture tree = new();

    public sealed class PreviewFixture
    {
        public string name = string.Empty;
        public bool available = true;
    }

    public sealed class HeroFixture
    {
        public string id = string.Empty;
        public string portrait = "portrait-locked";
        public int level;
        public bool obtained;
        public bool selected;
        public bool upgrades;
        public int shards;
        public int shardsTarget;
    }
}
