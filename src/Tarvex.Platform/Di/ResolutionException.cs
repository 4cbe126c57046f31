namespace Tarvex.Platform.Di;

/// <summary>A contract could not be resolved; names the contract and who asked for it.</summary>
public sealed class ResolutionException : Exception
{
    public ResolutionException(Type contract, string requester, string message, Exception? inner = null)
        : base(message, inner)
    {
        Contract = contract;
        Requester = requester;
    }

    public Type Contract { get; }

    /// <summary>The member that needed the contract ("parameter 'foo' of Bar's constructor", "a Resolve call").</summary>
    public string Requester { get; }
}
