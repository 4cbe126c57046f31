using Tarvex.Game.Units;

namespace Tarvex.Game.Combat;

/// <summary>The program's stand-in until counter attacks exist: units never counter.</summary>
public sealed class NullCounterAttacksFactory : ICounterAttacksFactory
{
    public ICounterAttacksManager Create(AbstractUnit unit) => new NullCounterAttacksManager();
}
