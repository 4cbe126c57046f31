/*
 * Checks two pieces of arena arithmetic without starting a game: how far the level reaches as
 * stages become ready, and where a wave enemy lands when drawn outside. The level runs towards
 * negative x, so a range holds its near, larger edge in X and its far, smaller edge in Y.
 */
using System.Numerics;
using Tarvex.Engine.Physics;
using Tarvex.Game.Levels;
using Tarvex.Game.Units.Player;

namespace Tarvex.Game.Tests.Levels;

/// <summary>The level's growing far limit over its stage list, and wave spawns kept inside the arena.</summary>
public sealed class ArenaBordersTests
{
    [Fact]
    public void The_far_limit_is_the_last_ready_stage_of_the_shared_list_or_the_right_border_before_any()
    {
        var stages = new List<ILevelStage>();
        var borders = new LevelBorders(-1f, -34f, stages);
        Assert.Equal(new Vector2(-1f, -34f), borders.Borders);

        var first = new Marker(-14f);
        var second = new Marker(-34f);
        stages.Add(first);
        stages.Add(second);
        // Two stages are listed but neither is ready, so the border given at construction still
        // applies. They were added after construction, which shows that the list is read live.
        Assert.Equal(-34f, borders.RightBorderPosition);
        first.IsReady = true;
        Assert.Equal(-14f, borders.RightBorderPosition);
        second.IsReady = true;
        Assert.Equal(-34f, borders.RightBorderPosition);
    }

    public static TheoryData<float, Vector2, float> Spawns => new()
    {
        // drawn x, the arena's x range, where the enemy appears (radius 0.5): as far inside as it was drawn beyond
        { -30f, new Vector2(7f, -25f), -19f },
        { 12f, new Vector2(7f, -25f), 1f },
        { -24.5f, new Vector2(7f, -25f), -24.5f },
        { -30f, new Vector2(7f, -7f), 6.5f },
        { -3f, new Vector2(7f, -7f), -3f },
        { -40f, Vector2.Zero, -40f },
        { 3f, new Vector2(0.2f, -0.2f), 0f },
    };

    /// <summary>
    /// The radius narrows the range first: 7 to -25 becomes 6.5 to -24.5. A draw of -30 is 5.5
    /// beyond, so it lands at -19. In the short arena the same draw would bounce to 17 and is held
    /// at 6.5. A range narrower than the body gives its middle, and a zero range leaves x alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(Spawns))]
    public void A_spawn_drawn_beyond_the_arena_comes_back_inside_it_by_as_much(float x, Vector2 lane, float expected) =>
        Assert.Equal(expected, Wave.InsideArena(x, lane, 0.5f), 4);

    /// <summary>
    /// Only readiness and the far face matter to the borders; the rest satisfies the interface.
    /// </summary>
    private sealed class Marker(float face) : ILevelStage
    {
        public event Action<ILevelStage>? OnComplete { add { } remove { } }

        public event Action<ILevelStage>? OnStartNext { add { } remove { } }

        public event Action? OnSetProgress { add { } remove { } }

        public BoxCollider? BlockWall => null;

        public bool IsStarted => false;

        public bool IsReady { get; set; }

        public float Progress => 0f;

        public Vector2 Range => new(0f, face);

        public Vector3 Init(Stage stage, Vector3 position, float nextStageSize) => position;

        public void StartStage(PlayerController player)
        {
        }

        public void PrepareStage() => IsReady = true;

        public void Destroy()
        {
        }
    }
}
