namespace Tarvex.Common.Ui.Assets;

/// <summary>The id of a game resource (cash, tokens, shards...); equal when the id strings are equal.</summary>
public readonly record struct ResourceId(string Id)
{
    public override string ToString() => Id;
}
