/*
 * Checks when a LightSweep starts, repeats and stops, and which material it moves. Nothing reports
 * a start, so the tests read the mask texture's offset from the image's material and take a leap
 * back to the start value as one. Swept builds each image on the test's canvas, and stepping
 * frames moves the sweeps on. Images with a CustomImage share one material, so a sweep on one is
 * seen on the other, while plain images each have their own.
 */
namespace Ringspin.Tests.Screens;

public class LightSweepTests : GameFixture
{
    private readonly Canvas _canvas = Canvas.Create("SweepCanvas");

    private (LightSweep sweep, Image img) Swept(string name, bool custom, Action<LightSweep> set)
    {
        var holder = new GameObject(name + "Holder", _canvas.transform, typeof(RectTransform));
        // The holder is off while the parts are added and set, so the sweep first becomes active
        // with its final delay, gap and sharing flags.
        holder.SetActive(false);
        var img = UiKit.Image(holder.transform, name, Vector2.Zero, new Vector2(100, 40), Color.white);
        if (custom) img.gameObject.AddComponent<CustomImage>();
        var sweep = img.gameObject.AddComponent<LightSweep>();
        sweep.startOffsetX = -1;
        sweep.endOffsetX = 1;
        set(sweep);
        holder.SetActive(true);
        return (sweep, img);
    }

    /// <summary>
    /// NaN stands for "no material yet"; it fails every ordered comparison, so Run tests for it
    /// explicitly.
    /// </summary>
    private static float OffsetX(Material? m) => m is null ? float.NaN : m.GetTextureOffset(LightSweep.MaskProperty).X;

    [Fact]
    public void A_looping_sweep_starts_after_its_delay_then_every_replay_gap_and_stops_while_hidden()
    {
        var (sweep, img) = Swept("Face", custom: false, s => { s.delay = 0.5f; s.ReplayCD = 2f; s.durTime = 1f; });
        var starts = new List<double>();
        double t = 0;
        float last = float.NaN;
        void Run(double seconds)
        {
            // Summed frame times drift slightly, so without the small margin a run could take one
            // frame too many.
            for (double end = t + seconds; t < end - 1e-9; t += Frame60)
            {
                Step();
                float x = OffsetX(img.material);
                // a sweep start puts the offset back to its start value: the first one, or a jump back
                if (!float.IsNaN(x) && (float.IsNaN(last) || x < last - 0.5f)) starts.Add(t + Frame60);
                last = x;
            }
        }
        Run(5);
        // The gap runs from start to start: 0.5, 2.5 and 4.5 s fit into five seconds. Counted from
        // the end of the 1 s sweep, the second would come only at 3.5 s.
        Assert.Equal(3, starts.Count);
        Assert.Equal(0.5, starts[0], 1);
        Assert.Equal(2.5, starts[1], 1);
        Assert.Equal(4.5, starts[2], 1);

        sweep.transform.parent!.gameObject.SetActive(false);
        starts.Clear();
        // Four hidden seconds are two whole gaps, long enough for a loop that kept running to show
        // itself.
        Run(4);
        Assert.Empty(starts);

        sweep.transform.parent!.gameObject.SetActive(true);
        double shownAt = t;
        Run(1);
        Assert.Single(starts);
        // Showing the image again begins with the full delay, not with the rest of the old gap.
        Assert.Equal(shownAt + 0.5, starts[0], 1);
    }

    [Fact]
    public void Custom_images_sweep_their_shared_material_one_sweep_at_a_time_and_plain_ones_each_their_own()
    {
        var (a, aImg) = Swept("A", custom: true, s => s.loop = false);
        var (b, bImg) = Swept("B", custom: true, s => { s.loop = false; s.shareMat = true; });
        var (c, cImg) = Swept("C", custom: false, s => s.loop = false);
        var (d, dImg) = Swept("D", custom: false, s => s.loop = false);
        Step(2);

        Assert.Same(aImg.material, bImg.material);
        Assert.Same(a.customMat, aImg.material);
        Assert.NotSame(cImg.material, dImg.material);

        // the shared one: a second sweep restarts the first
        StepSeconds(0.5);
        float halfway = OffsetX(aImg.material);
        Assert.InRange(halfway, -0.9f, 0.9f);
        b.Play();
        // No frame is stepped after Play, so the offset must return to its start within the call,
        // and it is read through the other image.
        Assert.Equal(-1f, OffsetX(aImg.material));
        StepSeconds(1.05);
        Assert.Equal(1f, OffsetX(aImg.material), 3);

        // plain ones: a second sweep leaves the other running on
        d.Play();
        StepSeconds(0.5);
        c.Play();
        StepSeconds(0.6);
        // D has run 1.1 s and rests at its end, while C, started 0.5 s later, is still on its way.
        Assert.Equal(1f, OffsetX(dImg.material), 3);
        Assert.InRange(OffsetX(cImg.material), -0.9f, 0.99f);
    }

    [Fact]
    public void A_shared_sweep_never_starts_itself_and_one_without_an_image_does_nothing()
    {
        var (_, img) = Swept("Quiet", custom: true, s => { s.shareMat = true; s.delay = 0; });
        var bare = new GameObject("Bare", _canvas.transform).AddComponent<LightSweep>();
        StepSeconds(3);
        // Passes with no material at all, or with one whose mask offset was never set.
        Assert.False(img.material is { } m && m.HasTextureOffset(LightSweep.MaskProperty));
        bare.Play();
        Assert.Null(bare.img);
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }
}
