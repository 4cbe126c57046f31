namespace Tarvex.Game.Units.Animation;

public sealed class AnimationsDurationList
{
    public List<AnimationDurationsPack> triggerPacks = new();

    /// <summary>The first pack of that trigger; later packs of the same name are never consulted.</summary>
    public AnimationDurationsPack? Find(string triggerName)
    {
        foreach (var pack in triggerPacks)
        {
            if (pack.triggerName == triggerName)
            {
                return pack;
            }
        }

        return null;
    }
}
