/*
 * Links promo heroes to campaign levels and lets the player try the current level's offer.
 * Questions about a level go to a PromoCharacters built over the configuration, and the offer's
 * items come from the offer service. TryOffer turns the hero and skills among those items into
 * temporary content, applies it and saves. It doesn't pay for the offer or mark it accepted.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Entities;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Services;

public class PromoCharactersService : IPromoCharactersService
{
    private readonly IGameStateStorage gameStateStorage;
    private readonly ICampaignProgressProvider campaignProgressProvider;
    private readonly IPromoCharactersConfiguration promoCharactersConfiguration;
    private readonly IOfferService offerService;
    private readonly IContentModel contentModel;

    public PromoCharactersService(IGameStateStorage gameStateStorage, ICampaignProgressProvider campaignProgressProvider,
        IPromoCharactersConfiguration promoCharactersConfiguration, IOfferService offerService,
        IContentModel contentModel)
    {
        AssertUtils.NotNull(gameStateStorage, nameof(gameStateStorage));
        AssertUtils.NotNull(campaignProgressProvider, nameof(campaignProgressProvider));
        AssertUtils.NotNull(promoCharactersConfiguration, nameof(promoCharactersConfiguration));
        AssertUtils.NotNull(offerService, nameof(offerService));
        AssertUtils.NotNull(contentModel, nameof(contentModel));
        this.gameStateStorage = gameStateStorage;
        this.campaignProgressProvider = campaignProgressProvider;
        this.promoCharactersConfiguration = promoCharactersConfiguration;
        this.offerService = offerService;
        this.contentModel = contentModel;
    }

    public bool HasOffer(int campaignLevel) => Create().HasOffer(campaignLevel);

    public OfferId GetOffer(int campaignLevel) => Create().GetOfferId(campaignLevel);

    /// <summary>
    /// Finds the hero in the offer's drawn content, so an offer without a character throws here.
    /// </summary>
    public CharacterId GetOfferCharacter(int campaignLevel) =>
        FindHero(offerService.GetContent(GetOffer(campaignLevel))).CharacterId;

    public bool IsOfferCharacterHidden(int campaignLevel) => Create().IsOfferCharacterHidden(campaignLevel);

    /// <summary>
    /// True whenever the current level has an offer; whether it was tried before plays no part.
    /// </summary>
    public bool CanTryOffer() => HasOffer(campaignProgressProvider.Get().CurrentLevel);

    public void TryOffer()
    {
        var offerId = GetOffer(campaignProgressProvider.Get().CurrentLevel);
        var items = offerService.GetContent(offerId);
        // Looked up before the state is loaded, so an offer without a hero fails with nothing
        // applied.
        var hero = FindHero(items);
        // The trial copies the offered levels: a hero at level 3, a skill at level 2 and some cash
        // give a temporary hero at level 3 and a temporary skill at level 2. The cash is left out.
        var trial = new List<IContent> { new TemporaryCharacterContent(hero.CharacterId, hero.Level) };
        // Compares the exact type, so a class derived from SkillContent is left out, which OfType
        // would let through. The cast after it can't fail.
        trial.AddRange(items.Select(item => item.Content).Where(content => content.GetType() == typeof(SkillContent))
            .Cast<SkillContent>().Select(skill => new TemporarySkillContent(skill.SkillId, skill.Level)));
        var state = gameStateStorage.Get();
        contentModel.ApplyContent(new Game(state), trial);
        gameStateStorage.Save(state);
    }

    /// <summary>
    /// OfType also accepts subclasses, and the first match wins, so the order of the items decides
    /// when an offer holds several characters.
    /// </summary>
    private static CharacterContent FindHero(IEnumerable<ContentItem> items) =>
        items.Select(item => item.Content).OfType<CharacterContent>().FirstOrDefault() ??
        throw new InvalidOperationException("The promo offer holds no character");

    private PromoCharacters Create() => new(promoCharactersConfiguration);
}
