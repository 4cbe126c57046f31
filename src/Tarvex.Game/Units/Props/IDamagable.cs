namespace Tarvex.Game.Units.Props;

/// <summary>Something that reacts to a hit.</summary>
public interface IDamagable<in T>
{
    void TakeHit(T receivedDamage);
}
