using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Services.Links;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>
/// Puts configured links into consent texts. A link comes from configuration or remote values, so only an http or
/// https link without markup characters goes in: a quote or an angle bracket would rewrite the text around it.
/// </summary>
public static class ConsentLinks
{
    public const string PrivacyPlaceholder = "privacy_url";
    public const string TermsPlaceholder = "terms_url";

    private static readonly char[] Markup = ['<', '>', '"', '\'', '`', ' ', '\t', '\r', '\n'];

    public static bool IsSafe(string? link) =>
        !string.IsNullOrEmpty(link) && link.IndexOfAny(Markup) < 0 && LinkOpener.TryCheck(link, out _);

    /// <summary>
    /// Replaces every <paramref name="placeholder"/> in <paramref name="text"/> by <paramref name="link"/> when the link
    /// is safe; an empty link leaves the text as it is, an unsafe one too, with a warning naming <paramref name="where"/>.
    /// </summary>
    public static string Fill(string text, string placeholder, string? link, string where)
    {
        if (string.IsNullOrEmpty(link) || string.IsNullOrEmpty(text))
        {
            return text;
        }

        if (!IsSafe(link))
        {
            Refuse(placeholder, link, where);
            return text;
        }

        return text.Replace(placeholder, link, StringComparison.Ordinal);
    }

    public static void Refuse(string placeholder, string link, string where) =>
        Log.Warning($"{where}: the link for \"{placeholder}\" is not a plain http or https link and was left out: \"{Shorten(link)}\"");

    private static string Shorten(string link) => link.Length <= 80 ? link : link[..80] + "...";
}
