/*
 * Drives a unit's animator through its public calls and reads the outcome back from the engine
 * Animator beneath it: parameters, pending triggers, clip names and renderers. Each test makes its
 * own SkinFixture or HeadlessHost and disposes it, so no state passes between tests. Timed
 * behaviour, such as the special idle, is reached by running the host's frames rather than by
 * waiting. The two helpers at the end build the smallest presets and controllers that the index
 * and controller-switch tests need.
 */
using Tarvex.Engine.Animation;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Weapons;

namespace Tarvex.Game.Tests.Units.Animation;

public sealed class UnitAnimatorTests
{
    /// <summary>
    /// Each row is the index asked for and the sorted indices that may be written. The pack holds
    /// 0, 1 and 2: asking for 3 or -1 misses and draws from 0 and 1, while 1 and 2 are present and
    /// used as they are. The last entry is therefore reached by asking for it, not by a draw.
    /// </summary>
    public static TheoryData<int, int[]> Draws => new()
    {
        { 3, new[] { 0, 1 } },
        { -1, new[] { 0, 1 } },
        { 1, new[] { 1 } },
        { 2, new[] { 2 } },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void An_index_missing_from_its_pack_is_drawn_from_every_entry_but_the_last(int asked, int[] expected)
    {
        using var f = new SkinFixture();
        f.Animator.preset = PresetWithHits(0, 1, 2);
        var written = new HashSet<int>();
        // One call could not tell a draw from a fixed answer, so the set collects what many calls
        // write and must end up holding both 0 and 1 in the missing-index rows.
        for (var i = 0; i < 200; i++)
        {
            var duration = f.Animator.SetTrigger("Hit", asked);
            written.Add(f.Anim.GetInt("HitId"));
            // The preset gives index i a duration of 0.5 + i, so the returned value shows that the
            // duration belongs to the index that was written: HitId 1 must come with 1.5.
            Assert.Equal(0.5f + f.Anim.GetInt("HitId"), duration);
        }

        Assert.Equal(expected, written.Order());
        Assert.True(f.Anim.IsTriggerSet("Hit"));
    }

    [Fact]
    public void The_draw_follows_the_world_seed_and_a_pack_of_two_always_gives_its_first()
    {
        // A new fixture per call starts the draws afresh from the seed, which is what makes two
        // runs with seed 7 comparable.
        int[] Sequence(int seed)
        {
            using var f = new SkinFixture(seed: seed);
            f.Animator.preset = PresetWithHits(0, 1, 2, 3, 4);
            return Enumerable.Range(0, 20).Select(_ => f.Animator.GetValidIndex("Hit", 9)).ToArray();
        }

        Assert.Equal(Sequence(7), Sequence(7));
        Assert.DoesNotContain(4, Sequence(7));

        using var two = new SkinFixture();
        two.Animator.preset = PresetWithHits(5, 6);
        // Leaving out the last entry of 5 and 6 leaves one candidate. Index 9 does exist in the
        // second "Hit" pack that PresetWithHits adds, so getting 5 also shows that the first pack
        // with the name decides.
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal(5, two.Animator.GetValidIndex("Hit", 9)));
        // No pack is named "Kick", so there is nothing to draw from and the asked index comes back
        // unchanged.
        Assert.Equal(9, two.Animator.GetValidIndex("Kick", 9));
    }

    [Fact]
    public void A_missing_duration_logs_the_preset_error_and_lasts_zero()
    {
        using var f = new SkinFixture();
        // The missing entry is reported on the host's error list and does not throw, so the caller
        // carries on with a duration of 0.
        Assert.Equal(0f, f.Animator.GetDuration("Kick", 3));
        Assert.Contains(f.Host.Errors, e => e.Message == "Trigger Kick 3 not inited in animator preset");
    }

    [Fact]
    public void Guard_death_and_stand_up_write_their_parameters()
    {
        using var f = new SkinFixture();
        f.Animator.Defend(true, -1);
        Assert.True(f.Anim.IsTriggerSet("DefendTrigger"));
        // Cleared by hand so that the next call, made while the guard is already up, would be seen
        // if it raised the trigger again. Only the change into guarding raises it.
        f.Anim.ResetTrigger("DefendTrigger");
        f.Animator.Defend(true, -1);
        Assert.False(f.Anim.IsTriggerSet("DefendTrigger"));
        Assert.True(f.Anim.GetBool("Defend"));

        f.Animator.Death(true, 1);
        Assert.True(f.Anim.IsTriggerSet("DeathTrigger") && f.Anim.GetBool("Death"));
        Assert.Equal(1, f.Anim.GetInt("DeathType"));
        // Removes the trigger left by Death(true), so the check below shows that Death(false)
        // clears the flag without raising a trigger of its own.
        f.Animator.ResetAllTriggers();
        f.Animator.Death(false, -1);
        Assert.False(f.Anim.GetBool("Death"));
        Assert.False(f.Anim.IsTriggerSet("DeathTrigger"));

        Assert.Equal(0, f.Animator.StandUp(-1));
        Assert.True(f.Anim.IsTriggerSet("StandUp"));
    }

    /// <summary>
    /// One hand, left or right, gives 1, both hands used separately give 0 and a two-handed weapon
    /// gives 2. The last row combines the Left and Right flags and must give the same 0 as Hands.
    /// </summary>
    [Theory]
    [InlineData(WeaponEquipType.Left, 1)]
    [InlineData(WeaponEquipType.Right, 1)]
    [InlineData(WeaponEquipType.Hands, 0)]
    [InlineData(WeaponEquipType.TwoHanded, 2)]
    [InlineData(WeaponEquipType.Left | WeaponEquipType.Right, 0)]
    public void Weapon_types_map_to_their_animator_index_without_firing_unless_asked(WeaponEquipType type, int index)
    {
        using var f = new SkinFixture();
        // 7 is none of the expected indices, so reading back 0, 1 or 2 proves that SetWeaponType
        // wrote the parameter even when it fires nothing.
        f.Anim.SetInt("WeaponType", 7);
        f.Animator.SetWeaponType(type, false);
        Assert.Equal(index, f.Anim.GetInt("WeaponType"));
        Assert.False(f.Anim.IsTriggerSet("SetWeapon"));

        f.Animator.SetWeaponType(type, true);
        Assert.True(f.Anim.IsTriggerSet("SetWeapon"));
        // Raising another trigger through the unit's animator drops the SetWeapon still pending,
        // so the two are not left waiting together.
        f.Animator.SetAnimatorTrigger("Hit");
        Assert.False(f.Anim.IsTriggerSet("SetWeapon"));
    }

    [Fact]
    public void A_quiet_unit_plays_its_special_idle_after_two_seconds_for_two_seconds_and_again_two_seconds_later()
    {
        using var f = new SkinFixture();
        // The arguments are the idle style, the special idle style and the move style. Idle 0 and
        // special 1 differ, so a switch shows up in IdleStyle.
        f.Animator.SetStyles(0, 1, 0);
        var start = f.Host.World.Time.FrameTime;
        var switches = new List<(double At, int Style)>();
        var last = f.Anim.GetInt("IdleStyle");
        // Seven seconds at 60 frames a second is long enough for the switches at 2, 4 and 6
        // seconds and ends before one could follow at 8. Only changes are recorded, with their
        // time since the start.
        for (var i = 0; i < 60 * 7; i++)
        {
            f.Host.RunFrame();
            var style = f.Anim.GetInt("IdleStyle");
            if (style != last)
            {
                switches.Add((f.Host.World.Time.FrameTime - start, style));
                last = style;
            }
        }

        Assert.Equal(new[] { 1, 0, 1 }, switches.Select(s => s.Style));
        Assert.Equal(2.0, switches[0].At, 0.05);
        Assert.Equal(4.0, switches[1].At, 0.05);
        Assert.Equal(6.0, switches[2].At, 0.05);
        // The run stops at about 7 seconds, inside the second special idle, so the state machine
        // must have followed the parameter.
        Assert.Equal("IdleSpecial", f.Anim.GetCurrentStateName());
    }

    [Fact]
    public void Activity_during_a_special_idle_returns_to_the_idle_style_at_once()
    {
        using var f = new SkinFixture();
        f.Animator.SetStyles(0, 1, 0);
        // The special idle is due after 2 quiet seconds, so a limit of 3 seconds' worth of frames
        // leaves room without letting a failure run on.
        f.Host.RunUntil(() => f.Animator.IsSpecialIdlePlaying, 60 * 3);

        f.Animator.HandleAction(null);

        Assert.Equal(0, f.Anim.GetInt("IdleStyle"));
        Assert.False(f.Animator.IsSpecialIdlePlaying);
        // 1.5 seconds is shorter than the 2 quiet seconds a special idle needs, so none may have
        // begun again.
        f.Host.RunSeconds(1.5f);
        Assert.False(f.Animator.IsSpecialIdlePlaying);
    }

    /// <summary>
    /// The first row is idle but has equal styles, and the second has different styles but is
    /// walking. Each therefore fails one condition while meeting the other.
    /// </summary>
    [Theory]
    [InlineData(2, 2, UNITSTATE.IDLE)]
    [InlineData(0, 1, UNITSTATE.WALK)]
    public void No_special_idle_plays_with_equal_styles_or_outside_idle(int idle, int special, UNITSTATE state)
    {
        using var f = new SkinFixture();
        f.Unit.State!.State = state;
        f.Animator.SetStyles(idle, special, 0);
        // Five seconds is well past the 2 second wait, so a special idle that was allowed would
        // have started.
        f.Host.RunSeconds(5f);
        Assert.False(f.Animator.IsSpecialIdlePlaying);
        Assert.Equal(idle, f.Anim.GetInt("IdleStyle"));
    }

    [Fact]
    public void An_idle_style_swaps_the_idle_clip_and_keeps_the_parameters()
    {
        using var f = new SkinFixture();
        // A float, a bool and a trigger are set before the style change, because changing the idle
        // clip must carry the first two over and drop the trigger.
        f.Anim.SetFloat("MoveSide", 0.7f);
        f.Anim.SetBool("IsRun", true);
        f.Anim.SetTrigger("Hit");

        f.Animator.SetStyles(2, 1, 1);

        var idle = f.Anim.Controller!.Layers[0].States.Single(s => s.Name == "Idle");
        Assert.Equal("UnitIdleHeavy", idle.Clip);
        Assert.Equal("UnitIdleHeavy", f.Animator.currentClipName);
        Assert.Equal((0.7f, true, 2, 1), (f.Anim.GetFloat("MoveSide"), f.Anim.GetBool("IsRun"), f.Anim.GetInt("IdleStyle"), f.Anim.GetInt("MoveStyle")));
        Assert.False(f.Anim.IsTriggerSet("Hit"));

        // Back to the authored clip: the stand-in is replaced, not the original name.
        f.Animator.SetStyles(0, 1, 0);
        Assert.Equal("UnitIdle", f.Anim.Controller!.Layers[0].States.Single(s => s.Name == "Idle").Clip);
    }

    [Fact]
    public void A_controller_switch_keeps_values_and_layer_weights_and_drops_triggers()
    {
        using var host = new Tarvex.Testing.HeadlessHost();
        var animator = host.CreateObject("a").AddComponent<Animator>();
        animator.Controller = TwoLayers("A");
        animator.SetFloat("Speed", 0.4f);
        animator.SetInt("Style", 3);
        animator.SetTrigger("Go");
        // 0.25 differs from the weight of 1 that TwoLayers authors for this layer, so a weight
        // that was reset rather than kept would be noticed.
        animator.SetLayerWeight(1, 0.25f);

        AnimatorUtility.SwitchAnimatorController(animator, TwoLayers("B"));

        Assert.Equal("B", animator.Controller!.Name);
        Assert.Equal((0.4f, 3, 0.25f), (animator.GetFloat("Speed"), animator.GetInt("Style"), animator.GetLayerWeight(1)));
        Assert.False(animator.IsTriggerSet("Go"));
    }

    /// <summary>
    /// The Check4Hit events are heard with a lower-case first letter, and Stop and End are both
    /// heard as "check4HitEnd". AnimatorEvent takes the heard name from its string argument instead
    /// of its own name.
    /// </summary>
    [Theory]
    [InlineData("Check4Hit", null, "check4Hit")]
    [InlineData("Check4HitStart", null, "check4HitStart")]
    [InlineData("Check4HitStop", null, "check4HitEnd")]
    [InlineData("Check4HitEnd", null, "check4HitEnd")]
    [InlineData("AnimatorEvent", "throw", "throw")]
    [InlineData("shoot", null, "shoot")]
    public void Clip_events_reach_listeners_by_name(string eventName, string? argument, string heard)
    {
        using var f = new SkinFixture();
        var names = new List<string>();
        f.Animator.RegisterAnimatorEvent(names.Add);
        ((IAnimationEventReceiver)f.Animator).OnAnimationEvent(new AnimationEvent { Name = eventName, StringParameter = argument });
        // This names.Add is a new delegate, but delegates with the same target and method compare
        // equal, so it stands for the one registered above. The "after" event must then go
        // unheard.
        f.Animator.UnregisterAnimatorEvent(names.Add);
        f.Animator.AnimatorEvent("after");
        Assert.Equal(new[] { heard }, names);
    }

    [Fact]
    public void Interrupt_is_skipped_for_a_dead_unit()
    {
        using var f = new SkinFixture();
        // The same unit is tried with and without the Dead property, so that property alone
        // accounts for the difference.
        f.Unit.Properties.Apply(UnitProperty.Dead);
        f.Animator.InterruptToIdle();
        Assert.False(f.Anim.IsTriggerSet("interrupt"));
        f.Unit.Properties.Remove(UnitProperty.Dead);
        f.Animator.InterruptToIdle();
        Assert.True(f.Anim.IsTriggerSet("interrupt"));
    }

    [Fact]
    public void Selecting_a_variant_shows_only_its_meshes()
    {
        using var f = new SkinFixture("skin-enemy-thug");
        // The first variant's renderer count is kept as the measure for the second: a switch that
        // left the old meshes on would give a larger count.
        var first = f.Animator.ActiveRenderers.Count;
        Assert.True(first > 0);
        Assert.Equal("ThugRed", f.Animator.SelectedSkin!.Name);

        f.Animator.SelectSkin(1);
        Assert.Equal("ThugGreen", f.Animator.SelectedSkin!.Name);
        Assert.Equal(first, f.Animator.ActiveRenderers.Count);
        Assert.All(f.Animator.ActiveRenderers, r => Assert.StartsWith("ThugGreen.", r.Name));

        // Index 5 matches no variant of this skin. Nothing is shown then, but the skeleton is
        // independent of the variant and its bones can still be found.
        f.Animator.SelectSkin(5);
        Assert.Empty(f.Animator.ActiveRenderers);
        Assert.NotNull(f.Animator.GetBone(HumanBodyBones.RightHand));
        Assert.Same(f.Animator.GetBone(HumanBodyBones.Head), f.Animator.headBone);
    }

    /// <summary>
    /// Builds a preset whose "Hit" pack lists the given indices in order, which matters because the
    /// last one is left out of draws.
    /// </summary>
    private static UnitAnimatorPreset PresetWithHits(params int[] indices)
    {
        var pack = new AnimationDurationsPack { triggerName = "Hit" };
        pack.durations.AddRange(indices.Select(i => new AnimationDuration { index = i, duration = 0.5f + i }));
        var preset = new UnitAnimatorPreset { name = "test" };
        preset.triggerDurations.triggerPacks.Add(pack);
        // A second pack under the same trigger name, holding just index 9, lets tests that ask for
        // 9 show that the lookup stops at the first pack.
        preset.triggerDurations.triggerPacks.Add(new AnimationDurationsPack { triggerName = "Hit", durations = { new AnimationDuration { index = 9 } } });
        return preset;
    }

    /// <summary>
    /// Two calls give controllers with the same parameters and layers under different names, so
    /// values have a counterpart to move to. There is one float, one int and one trigger, to show
    /// which kinds survive a switch.
    /// </summary>
    private static AnimatorController TwoLayers(string name) => new()
    {
        Name = name,
        Parameters =
        {
            new AnimatorParameter { Name = "Speed", Kind = AnimatorParameterKind.Float },
            new AnimatorParameter { Name = "Style", Kind = AnimatorParameterKind.Int },
            new AnimatorParameter { Name = "Go", Kind = AnimatorParameterKind.Trigger },
        },
        Layers =
        {
            new AnimatorLayer { Name = "Base", DefaultState = "S", States = { new AnimatorState { Name = "S" } } },
            new AnimatorLayer { Name = "Top", Weight = 1f, DefaultState = "S", States = { new AnimatorState { Name = "S" } } },
        },
    };
}
