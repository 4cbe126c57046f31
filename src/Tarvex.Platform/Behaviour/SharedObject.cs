namespace Tarvex.Platform.Behaviour;

/// <summary>A shared variable of any reference or value; also what a tree makes for a name the data never declared.</summary>
public sealed class SharedObject : SharedVariable<object?>;
