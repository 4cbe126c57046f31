namespace Tarvex.Engine.Loop;

/// <summary>What one host tick advanced.</summary>
public enum LoopStep
{
    /// <summary>Nothing: the loop is held and no step was asked for.</summary>
    None,

    /// <summary>A whole frame.</summary>
    Frame,

    /// <summary>A frame of one fixed delta holding exactly one fixed step.</summary>
    FixedStep,
}
