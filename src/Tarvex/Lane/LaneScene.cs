using Tarvex.Engine;
using Tarvex.Engine.Audio;
using Tarvex.Engine.Rendering;
using Tarvex.Game.Flow.Campaign;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Player;
using Tarvex.Platform.Di;
using Camera = Tarvex.Engine.Rendering.Camera;

namespace Tarvex.Lane;

/// <summary>
/// What the window opens on until the game states take over: the lane arena with the campaign's current level built
/// and started around the selected hero, won and lost level after level (see <see cref="InterimCampaign"/>).
/// </summary>
public sealed class LaneScene
{
    private LaneScene(LaneArena arena, InterimCampaign campaign)
    {
        Arena = arena;
        Campaign = campaign;
    }

    public LaneArena Arena { get; }

    public InterimCampaign Campaign { get; }

    public Camera Camera => Arena.Camera;

    public DirectionalLight Sun => Arena.Sun;

    /// <summary>A non-positional source on the camera for interface sounds.</summary>
    public AudioSource Sound => Arena.Sound;

    /// <summary>The hero of the level being played.</summary>
    public PlayerController Hero => Campaign.Hero ?? throw new InvalidOperationException("The campaign has not begun.");

    /// <summary>Every enemy of the level being played, in stage, wave and slot order.</summary>
    public IReadOnlyList<AbstractUnit> EnemyUnits =>
        Campaign.Context?.CurrentLevelService.Current.Stages.SelectMany(static s => s.Waves).SelectMany(static w => w.Enemies).ToList() ?? [];

    /// <summary>Builds the arena and begins the campaign, at <paramref name="levelNumber"/> when given.</summary>
    public static LaneScene Build(World world, DiContainer container, int? levelNumber = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(container);
        var arena = LaneArena.Build(world, container);
        InterimCampaign campaign;
        using (world.MakeCurrent())
        {
            var host = world.CreateObject("Campaign");
            host.SetActive(false);
            campaign = host.AddComponent<InterimCampaign>();
            World.InjectTree(host, container);
            host.SetActive(true);
        }

        campaign.Begin(container, levelNumber);
        return new LaneScene(arena, campaign);
    }
}
