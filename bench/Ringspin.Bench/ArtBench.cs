/*
 * Times the making and placing of level art on an engine booted with a manual clock. Top, stage
 * and background templates are each loaded once under a stopwatch; later rounds load the same
 * paths again and instantiate the results, so the first loads must stay ahead of the placing. Each
 * round builds every stage under one root, runs one engine frame and empties the root before the
 * next stage. Timings collect in lists and dictionaries, and the figures are yielded only once all
 * the work is done.
 */
using System.Diagnostics;
using System.Numerics;
using Ringspin.Art;
using Ringspin.Engine;
using Ringspin.Frame;

namespace Ringspin.Bench;

/// <summary>
/// What building a level's art costs: making each template the first time (once per run) and placing a
/// stage, its background and its tops from the cached templates (every level).
/// </summary>
public sealed class ArtBench : IBench
{
    public string Name => "art";
    public string Description => "time to make the art templates and to place a stage with its tops";

    public IEnumerable<(string figure, double value, string unit)> Run()
    {
        EngineRuntime.Boot(new ManualClock());
        ArtRegistry.RegisterAll();
        var sw = new Stopwatch();

        var topMake = new List<(double ms, int id)>();
        // Top ids start at 0 and stage ids at 1, hence the different bounds of this loop and the
        // stage loop below.
        for (int id = 0; id < GamePaths.TopCount; id++)
        {
            sw.Restart();
            Resources.Load<GameObject>(GamePaths.Top(id));
            topMake.Add((sw.Elapsed.TotalMilliseconds, id));
        }
        var stageMake = new List<(double ms, int id)>();
        for (int id = 1; id <= GamePaths.StageCount; id++)
        {
            sw.Restart();
            Resources.Load<GameObject>(GamePaths.Stage(id));
            stageMake.Add((sw.Elapsed.TotalMilliseconds, id));
        }
        // One timing spans all five backgrounds, so only a mean can be given for them, not a
        // median or a slowest.
        sw.Restart();
        for (int t = 1; t <= 5; t++) Resources.Load<GameObject>(GamePaths.Background(GamePaths.BackgroundName(t)));
        double bgMake = sw.Elapsed.TotalMilliseconds / 5;

        // placing a level from the cached templates, as the level flow does: background, stage, tops;
        // then the first physics step, which takes the new colliders into the world
        var env = new GameObject("EnvRoot");
        // The first round is not recorded, so five rounds leave four values per stage.
        const int rounds = 5;
        var place = new Dictionary<int, List<double>>();
        var firstStep = new Dictionary<int, List<double>>();
        var rt = EngineRuntime.Current;
        for (int round = 0; round < rounds; round++)
            for (int id = 1; id <= GamePaths.StageCount; id++)
            {
                var design = StageDesigns.Get(id);
                sw.Restart();
                // Everything is parented to env, directly or through a top, because the clean-up
                // at the end of the pass destroys only env's children.
                var bg = EngineObject.Instantiate(Resources.Load<GameObject>(GamePaths.Background(GamePaths.BackgroundName(design.Theme.Id)))!, env.transform);
                bg.transform.localScale = new Vector3(2);
                var stage = EngineObject.Instantiate(Resources.Load<GameObject>(GamePaths.Stage(id))!, env.transform);
                var spawns = stage.transform.Find(GamePaths.StageSpawnPoints)!;
                for (int i = 0; i < spawns.childCount; i++)
                {
                    // The first spawn point stands for the player's and gets top 26; the others
                    // get top 0.
                    var top = EngineObject.Instantiate(Resources.Load<GameObject>(GamePaths.Top(i == 0 ? 26 : 0))!, env.transform);
                    top.transform.position = spawns.GetChild(i).position;
                    // The ring number stays in 1 to 14: stage 13 gives ring 14, stage 14 gives
                    // ring 1. Stage 1 is placed without rings.
                    if (id > 1) EngineObject.Instantiate(Resources.Load<GameObject>(GamePaths.EnemyRing(1 + id % 14))!, top.transform);
                }
                double placed = sw.Elapsed.TotalMilliseconds;
                sw.Restart();
                // This times a whole engine frame of 0.02 s, not the physics alone.
                rt.Frame(0.02);
                double stepped = sw.Elapsed.TotalMilliseconds;
                // Ring templates are not loaded before the rounds, so round 0 also pays for their
                // first load. Leaving it out keeps the figures to cached templates.
                if (round > 0)
                {
                    (place.TryGetValue(id, out var pl) ? pl : place[id] = new()).Add(placed);
                    (firstStep.TryGetValue(id, out var fs) ? fs : firstStep[id] = new()).Add(stepped);
                }
                // The children are copied to a list first, since destroying them changes the
                // collection being walked.
                foreach (var child in env.transform.children.ToList()) EngineObject.DestroyImmediate(child.gameObject);
                // A frame on the emptied scene, outside both timings, keeps work left over from
                // the removal out of the next stage's figures.
                rt.Frame(0.02);
            }

        var slowTop = topMake.MaxBy(x => x.ms);
        var slowStage = stageMake.MaxBy(x => x.ms);
        // per stage the median of the measured rounds, so a collection pause does not pass for a slow stage
        var placeMed = place.Select(kv => (ms: Median(kv.Value), id: kv.Key)).ToList();
        var stepMed = firstStep.Select(kv => (ms: Median(kv.Value), id: kv.Key)).ToList();
        var slowPlace = placeMed.MaxBy(x => x.ms);
        var slowStep = stepMed.MaxBy(x => x.ms);
        yield return ("make a top template, median", Median(topMake.Select(x => x.ms)), "ms");
        yield return ($"make a top template, slowest (top {slowTop.id})", slowTop.ms, "ms");
        yield return ("make a stage template, median", Median(stageMake.Select(x => x.ms)), "ms");
        yield return ($"make a stage template, slowest (stage {slowStage.id})", slowStage.ms, "ms");
        yield return ("make a background template, mean", bgMake, "ms");
        // A median of medians: each stage is first reduced to its own median, then the middle
        // stage is taken.
        yield return ("place background + stage + tops + rings, median", Median(placeMed.Select(x => x.ms)), "ms");
        yield return ($"place ..., slowest stage (stage {slowPlace.id})", slowPlace.ms, "ms");
        yield return ("first physics step after placing, median", Median(stepMed.Select(x => x.ms)), "ms");
        yield return ($"first physics step, slowest stage (stage {slowStep.id})", slowStep.ms, "ms");
    }

    private static double Median(IEnumerable<double> xs)
    {
        var s = xs.OrderBy(x => x).ToList();
        // With an even count this takes the upper of the two middle values: four timings give
        // index 2, the third smallest. An empty input gives 0.
        return s.Count == 0 ? 0 : s[s.Count / 2];
    }
}
