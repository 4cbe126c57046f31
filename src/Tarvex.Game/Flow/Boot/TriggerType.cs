namespace Tarvex.Game.Flow.Boot;

/// <summary>When a queue of popups is run.</summary>
public enum TriggerType
{
    Login = 0,
}
