namespace Tarvex.Game.Skills.States;

public interface ISkillStatesFactory
{
    /// <summary>A new state of type <typeparamref name="T"/>, or none for a type the factory does not make.</summary>
    T? GetState<T>()
        where T : class, IExitableState;
}
