/*
 * Checks the preview stand that shows a hero's model, run inside the booted game. Each test makes
 * its own FlowRig, boots it and resolves the stand from its container, so no state passes between
 * tests. The stand counts its watchers: the lobby's preview holds one from boot, and entering
 * battle gives it up. A test that needs the count at 0 must therefore call Play first. Models are
 * chosen by hero preset, and their placement and turning are compared through AssertRotation.
 */
using System.Numerics;
using Tarvex.Common.Metagame.Core;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Rendering;
using Tarvex.Game.Flow.Meta;
using Tarvex.Game.Tests.Flow.States;
using Tarvex.Game.Units.Animation;

namespace Tarvex.Game.Tests.Flow.Meta;

/// <summary>The preview stand over the shipped heroes: up while watched, one model at a time, placed as the content says.</summary>
public sealed class UnitStandTests
{
    /// <summary>
    /// The counts start from 0 watchers. The last row removes two more than were added, so the
    /// count must stop at 0 rather than reach -2.
    /// </summary>
    public static TheoryData<string, int, int, bool> Watchers => new()
    {
        // case; AddWatcher calls; RemoveWatcher calls after them; the stand up
        { "never watched", 0, 0, false },
        { "one watcher", 1, 0, true },
        { "two, one gone", 2, 1, true },
        { "removed more often than added", 1, 3, false },
    };

    [Theory]
    [MemberData(nameof(Watchers))]
    public void The_stand_is_up_exactly_while_someone_watches_and_only_then_does_its_camera_draw(string name, int added, int removed, bool up)
    {
        _ = name;
        using var rig = new FlowRig();
        rig.Boot();
        // The lobby's preview is a watcher after boot; going into battle drops it, so the counts
        // below start at 0 and not 1.
        rig.Play();
        var stand = rig.Harness.Resolve<UnitStand>();
        for (var i = 0; i < added; i++)
        {
            stand.AddWatcher();
        }

        for (var i = 0; i < removed; i++)
        {
            stand.RemoveWatcher();
        }

        Assert.Equal(up, stand.SceneObject.ActiveSelf);
        Assert.Equal(Math.Max(0, added - removed), stand.Watchers);
        Assert.Equal(up, rig.Harness.World.Rendering().Cameras.Contains(stand.standCamera!));
        Assert.NotSame(stand.standCamera, rig.Harness.World.Rendering().MainCamera);

        // A count held at 0 owes nothing: one watcher brings the stand up again.
        stand.AddWatcher();
        Assert.True(stand.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_stand_draws_into_a_sized_texture_seen_from_its_configured_camera_place()
    {
        using var rig = new FlowRig();
        rig.Boot();
        var stand = rig.Harness.Resolve<IUnitStand>();

        Assert.Same(rig.Harness.Resolve<UnitStand>(), stand);
        Assert.Contains((Game.Flow.Boot.INeedInitialize)stand, rig.Harness.Container.ResolveAll<Game.Flow.Boot.INeedInitialize>());
        var texture = Assert.IsType<RenderTexture>(stand.CurrentTexture);
        Assert.Equal((512, 640, 0), (texture.Width, texture.Height, texture.TextureId));
        Assert.Equal(new Vector3(0f, 1f, 4.2f), ((UnitStand)stand).standCamera!.Transform.LocalPosition);
    }

    [Fact]
    public void Showing_a_hero_puts_one_model_on_the_stand_as_placed_and_the_one_on_show_is_not_made_again()
    {
        using var rig = new FlowRig();
        rig.Boot();
        var stand = rig.Harness.Resolve<UnitStand>();
        var roster = rig.Harness.Resolve<ICharactersProvider>();
        var velkor = roster.GetInfo(new CharacterId("Velkor"))!.Preset;
        var mordrake = roster.GetInfo(new CharacterId("Mordrake"))!.Preset;
        stand.AddWatcher();

        stand.SetCharacter(velkor);
        var first = stand.Skin!;
        stand.SetCharacter(velkor);
        Assert.Same(first, stand.Skin);
        Assert.Same(stand.Transform, first.Transform.Parent);
        Assert.NotNull(first.GetComponent<AbstractUnitAnimator>());
        AssertRotation(Mathx.Euler(0f, 20f, 0f), first.Transform.LocalRotation);

        stand.SetCharacter(mordrake);
        rig.Harness.RunFrame();
        Assert.True(first.IsDestroyed);
        Assert.Same(mordrake, stand.SelectedUnit);
        // One child of the stand is not a model and is taken off the count; a first model left
        // behind would give 2.
        Assert.Equal(1, stand.Transform.ChildCount - 1);
        AssertRotation(Mathx.Euler(0f, -20f, 0f), stand.Skin!.Transform.LocalRotation);

        // A null preset must leave the hero on show alone and log no error.
        stand.SetCharacter(null!);
        Assert.Same(mordrake, stand.SelectedUnit);
        Assert.Empty(rig.Harness.Host.Errors);
    }

    [Fact]
    public void Turning_the_model_spins_it_about_the_upright_axis_and_a_reset_leaves_it_unturned()
    {
        using var rig = new FlowRig();
        rig.Boot();
        var stand = rig.Harness.Resolve<UnitStand>();
        stand.SetCharacter(rig.Harness.Resolve<ICharactersProvider>().GetInfo(new CharacterId("Mordrake"))!.Preset);
        var model = stand.Skin!.Transform;
        var position = model.Position;

        stand.RotateCharacter(90f);
        // The turn is composed with Mordrake's placement about the same upright axis, so -20 and
        // 90 degrees come to 70.
        AssertRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f) * Mathx.Euler(0f, -20f, 0f), model.Rotation);
        Assert.Equal(position.Y, model.Position.Y, 0.001f);

        // Reset goes to no rotation at all, not back to the placement of -20 degrees.
        stand.ResetRotation();
        AssertRotation(Quaternion.Identity, model.Rotation);
    }

    [Fact]
    public void The_lobby_shows_the_selected_hero_on_the_stand_and_lets_go_of_it_in_battle()
    {
        using var rig = new FlowRig();
        rig.Boot();
        var stand = rig.Harness.Resolve<UnitStand>();
        var preview = rig.View<Game.Ui.Views.Widgets.UnitStandPreview>();

        Assert.Equal((1, "Velkor"), (stand.Watchers, stand.SelectedUnit?.id));
        Assert.Same(stand.CurrentTexture, preview._image!.Texture);

        rig.Play();
        Assert.Equal(0, stand.Watchers);
        Assert.False(stand.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, so the dot product is taken without its
    /// sign. The dot is the cosine of half the angle between the two, so 0.9999 lets them differ by
    /// about 1.6 degrees.
    /// </summary>
    private static void AssertRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"expected {expected}, found {actual}");
}
