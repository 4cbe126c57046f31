/*
 * Checks which $type names the binder turns into a class when a save is read. A name must be bare,
 * must exist, and must be a concrete content, resource or price class; each kind of refusal has
 * its own message, and the tests tell them apart by it.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Serialization;

namespace Tarvex.Common.Metagame.Tests.Serialization;

public sealed class TypeNameBinderTests
{
    private readonly TypeNameSerializationBinder _binder = new(DefaultSerializerSettings.TypeFormat);

    [Theory]
    [InlineData("ContentItem", "is not allowed")]       // a core class that is no content, resource or price
    [InlineData("ChestDropResult", "is not allowed")]
    [InlineData("InAppPurchase", "is not allowed")]
    [InlineData("Stat", "is not allowed")]
    [InlineData("CharacterId", "is not allowed")]
    [InlineData("Rarity", "is not allowed")]            // an enum
    [InlineData("Resource", "is not allowed")]          // the abstract base itself
    [InlineData("IContent", "is not allowed")]          // an interface
    [InlineData("Missing", "Could not load type")]
    [InlineData("System.IO.File", "not a bare class name")]
    [InlineData("Cash, Tarvex.Common.Metagame", "not a bare class name")]
    [InlineData("", "not a bare class name")]
    public void Bare_names_outside_the_allowed_bases_are_refused(string name, string reason)
    {
        // The assembly argument is null, as for a name written without one, so the row with a
        // comma passes its whole text as the name.
        var e = Assert.Throws<InvalidOperationException>(() => _binder.BindToType(null, name));
        Assert.Contains(reason, e.Message);
    }

    [Theory]
    [InlineData("ResourceContent", typeof(ResourceContent))]
    [InlineData("ChestSet", typeof(ChestSet))]
    [InlineData("InAppPurchasePrice", typeof(InAppPurchasePrice))]
    public void Content_resources_and_prices_bind(string name, Type expected) => Assert.Equal(expected, _binder.BindToType(null, name));
}
