/*
 * Looks up three entries of the game's configuration list by type, in a harness started with its
 * flow, and compares them with the source of their values. The input entry is compared by content
 * with the binding table, while the service data and the sounds have to be the very instances that
 * the container resolves.
 */
using Tarvex.Common.Utility.Audio;
using Tarvex.Common.Utility.Config;
using Tarvex.Engine.Content;
using Tarvex.Game.Input;
using Tarvex.Game.Services.Consent;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Flow.Config;

/// <summary>The configuration list of the whole game, on the shipped content: the lookup finds each entry by its type.</summary>
public sealed class ConfigurationListContentTests : IDisposable
{
    private readonly GameHarness _harness = new(new GameHarnessOptions { Flow = true });

    public void Dispose() => _harness.Dispose();

    private IConfigProviderService Lookup => _harness.Resolve<IConfigProviderService>();

    [Fact]
    public void The_input_entry_is_the_binding_tables_hold_delay_and_keys()
    {
        var bindings = _harness.Resolve<ContentSet>().Get(InputBindingsContent.Bindings, InputBindingsContent.BindingsId);
        var input = Lookup.Get<PlayerInputSettings>()!;

        Assert.Equal(InputType.KEYBOARD, input.inputType);
        Assert.Equal(bindings.holdDelay, input.holdDelay);
        // An action with two keys gives two keyboard controls, so the table is flattened to pairs
        // of action and key before comparing; the order has to agree as well.
        Assert.Equal(
            bindings.actions.SelectMany(static a => a.keys.Select(k => (a.action, k))),
            input.keyboardConfig.keyboardControls.Select(static c => (c.Action, c.key)));
    }

    [Fact]
    public void The_service_data_entry_is_the_one_the_consent_screen_uses_with_web_links_to_privacy_and_terms()
    {
        var data = Lookup.Get<ServiceData>()!;

        // Sameness is checked rather than equal content, because a separate copy could drift away
        // from the one the container gives out.
        Assert.Same(_harness.Resolve<ServiceData>(), data);
        foreach (var link in new[] { data.privacyUrl, data.termsUrl })
        {
            // A relative or malformed link already fails in TryCreate, and the && then keeps the
            // null uri from being read.
            Assert.True(Uri.TryCreate(link, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps, link);
        }

        Assert.NotEqual(data.privacyUrl, data.termsUrl);
    }

    [Fact]
    public void The_sounds_entry_is_the_database_the_sound_manager_plays_from()
    {
        var database = Lookup.Get<SoundsDatabase>()!;

        Assert.Same(_harness.Resolve<SoundsDatabase>(), database);
        // The click entry needs at least one clip as well as its key, since an empty list would
        // leave nothing to play.
        Assert.Contains(database.Sounds, static s => s.Key == Game.Audio.SoundKeys.UiClick && s.Clips.Length > 0);
    }
}
