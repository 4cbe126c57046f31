/*
 * Compares two ways of going through the shipped content folder: reading each listed file once,
 * and running the program's full validator over it. The benchmark methods and Probe both go
 * through the static ReadOnce and Validate, so they measure the same work. Each of those calls
 * builds its own ContentSet, which keeps one call from using what another has loaded. PerCheck
 * instead shares a single ContentSet between a few timed reads and the validator's checks, to show
 * where the time goes.
 */
using BenchmarkDotNet.Attributes;
using Tarvex.Common.Metagame.Configuration.Data;
using Tarvex.Common.Metagame.Serialization;
using Tarvex.Engine.Animation;
using Tarvex.Engine.Content;
using Tarvex.Game.Camera;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Damage.Handlers;
using Tarvex.Game.Combat.Damage.Senders;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Flow.Content;
using Tarvex.Game.Input;
using Tarvex.Game.Levels.Content;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Graph;
using Tarvex.Game.Skills.Impl.Web;
using Tarvex.Game.Skills.Stages;
using Tarvex.Game.Units.Animation.Content;
using Tarvex.Game.Units.Factory.Content;
using Tarvex.Game.Units.Loot;
using Tarvex.Game.Units.Projectiles;
using Tarvex.Game.Units.Props;
using Tarvex.Game.Units.Stats;
using Tarvex.Game.Units.Weapons;
using Tarvex.Platform.Behaviour;
using Tarvex.Testing;

namespace Tarvex.Bench;

/// <summary>
/// The whole validation the program runs at start over the shipped content, against reading the same files once
/// into what the game makes of them, with no rule or check.
/// </summary>
[MemoryDiagnoser]
public class ContentValidationBenchmarks
{
    /// <summary>
    /// Looked up when the benchmark object is constructed, so finding the folder is not part of
    /// either measured method.
    /// </summary>
    private readonly string _root = ShippedContent.Root;

    [Benchmark(Baseline = true)]
    public int ReadOnce() => ReadOnce(_root);

    [Benchmark]
    public int ValidateAll() => Validate(_root);

    /// <summary>
    /// Validator, task catalog, reader and content set are all built anew here, so their
    /// construction is part of the measured time. The result is the number of problems found, which
    /// also gives the benchmark a value to return.
    /// </summary>
    public static int Validate(string root) =>
        GameContent.CreateValidator(new TaskCatalog()).Validate(new ContentSet(root, GameContent.CreateReader())).Problems.Count;

    /// <summary>Every file the validation reads, read once by its kind's reader (rules not applied) or the game's own loader.</summary>
    public static int ReadOnce(string root)
    {
        var content = new ContentSet(root, GameContent.CreateReader());
        // The total mixes units: files for the content kinds and the unit animations, one for the
        // game config, and entries for the documents and localization. It serves as a result that
        // depends on all the reads, not as a file count.
        var count = 0;
        count += Read(content, AnimationContentKinds.Clips);
        count += Read(content, AnimationContentKinds.Controllers);
        count += Read(content, EnemyTreesKind);
        count += Read(content, GameContentKinds.Layers);
        count += Read(content, UnitStatsContent.AttackPower);
        count += Read(content, WeaponsContent.Presets);
        count += Read(content, LootContent.Settings);
        count += Read(content, ProjectilesContent.Settings);
        count += Read(content, PropsContent.Props);
        count += Read(content, UnitContentKinds.Presets);
        count += Read(content, UnitContentKinds.Skins);
        count += Read(content, UnitPrefabsSettingsReader.Kind);
        count += Read(content, DamageSendersContent.Senders);
        count += Read(content, DamageSendersContent.Focus);
        count += Read(content, DamageHandlersContent.Handlers);
        count += Read(content, DamageHandlersContent.ImpactEffects);
        count += Read(content, UnitReactionSettingsContent.Settings);
        count += Read(content, DamageObjectsContent.Damages);
        count += Read(content, SkillsContent.Models);
        count += Read(content, SkillsContent.Combos);
        count += Read(content, SkillsContent.Lists);
        count += Read(content, UnitStagesContent.Models);
        count += Read(content, UnitStagesContent.Combos);
        count += Read(content, InputBindingsContent.Bindings);
        count += Read(content, CameraContent.Follow);
        count += Read(content, CameraContent.Aspects);
        count += Read(content, SkillGraphContent.Graphs);
        count += Read(content, LevelsContent.Config);
        count += Read(content, WebContent.Spawner);
        count += UnitAnimationContent.Load(root).FilesRead.Count;
        // The game config goes through the metagame's own JSON serializer instead of a content
        // kind, and adds 1 unless the text deserializes to null.
        var config = new JsonSerializer(new DefaultSerializerSettings()).Deserialize<GameConfig>(content.ReadText("config", "GameConfig.json"));
        count += config is null ? 0 : 1;
        count += content.ReadDocument(SkillDecodersContent.File).Count();
        count += Common.Utility.Localization.LocalizationContent.LoadFolder(content.Path("localization")).Count;
        count += content.ReadDocument("remote-config.json").Count();
        return count;
    }

    /// <summary>Start-up time of each side, best of <paramref name="rounds"/> after a warm-up, both in one run.</summary>
    public static string Probe(int rounds)
    {
        var root = ShippedContent.Root;
        // One untimed pass of each side takes the JIT compilation and the first file access, so
        // that even a single round does not charge them to the side that runs first.
        ReadOnce(root);
        Validate(root);
        var read = double.MaxValue;
        var validate = double.MaxValue;
        for (var i = 0; i < rounds; i++)
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            ReadOnce(root);
            read = Math.Min(read, clock.Elapsed.TotalMilliseconds);
            // Restart sets the clock back to zero, so the validation time does not include the
            // read before it.
            clock.Restart();
            Validate(root);
            validate = Math.Min(validate, clock.Elapsed.TotalMilliseconds);
        }

        // The ratio divides the two minima, which may come from different rounds: a best read of
        // 20 ms and a best validation of 50 ms give 2.50.
        return FormattableString.Invariant($"read once {read:F1} ms, whole validation {validate:F1} ms, ratio {validate / read:F2}");
    }

    /// <summary>Each check's share of one validation, in milliseconds, in the order they run.</summary>
    public static string PerCheck()
    {
        var validator = GameContent.CreateValidator(new TaskCatalog());
        // An untimed validation over a content set of its own warms the code up; the set timed
        // below is a new one and starts without anything loaded here.
        Validate(ShippedContent.Root);
        var content = new ContentSet(ShippedContent.Root, GameContent.CreateReader());
        var lines = new List<string>();
        var reads = System.Diagnostics.Stopwatch.StartNew();
        // These kinds are read ahead of the checks, through the same content set the checks
        // receive, so that their reading gets lines of its own in the report. Moving these reads
        // below the loop would change what the first checks are charged for.
        content.All(SkillsContent.Models);
        lines.Add(FormattableString.Invariant($"(models read: {reads.Elapsed.TotalMilliseconds:F1} ms)"));
        reads.Restart();
        content.All(SkillsContent.Combos);
        content.All(SkillsContent.Lists);
        content.All(DamageObjectsContent.Damages);
        content.All(UnitContentKinds.Presets);
        content.All(SkillGraphContent.Graphs);
        content.All(UnitContentKinds.Skins);
        lines.Add(FormattableString.Invariant($"(combos, lists, damages, presets, graphs, skins read: {reads.Elapsed.TotalMilliseconds:F1} ms)"));
        foreach (var check in validator.Checks)
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            // Each check writes to a throwaway report, since only its duration is used here;
            // problems it finds do not show in the output.
            check.Check(content, new ContentReport());
            lines.Add(FormattableString.Invariant($"{check.Name}: {clock.Elapsed.TotalMilliseconds:F1} ms"));
        }

        return string.Join(Environment.NewLine, lines);
    }

    /// <summary>
    /// Built once per process and reused, so repeated ReadOnce calls do not pay for creating the
    /// kind and its task catalog again.
    /// </summary>
    private static readonly ContentKind<BehaviourTreeAsset> EnemyTreesKind = Game.Combat.Ai.Behaviour.EnemyTrees.Kind(new TaskCatalog());

    private static int Read<T>(ContentSet content, ContentKind<T> kind)
        where T : class
    {
        var count = 0;
        foreach (var file in kind.FilesIn(content.Root))
        {
            // The parsed object is dropped and only the file is counted. The text is opened by its
            // full path, while the reader is given the name as FilesIn returned it. A kind without
            // files adds 0.
            kind.Read(content, ContentReader.ReadText(Path.Combine(content.Root, file)), file);
            count++;
        }

        return count;
    }
}
