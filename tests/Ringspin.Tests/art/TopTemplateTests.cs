/*
 * Checks the 27 tops: the child nodes the templates must contain, that no two look alike, that
 * kinds follow the id ranges, and how a fragment model is cut up. Node names and positions are
 * read from loaded templates, while looks and kinds come straight from TopTemplates and
 * TopDesigns. The id ranges are written out in more than one test, so a change to them has to be
 * made in each.
 */
namespace Ringspin.Tests.Art;

public class TopTemplateTests : ArtFixture
{
    public static TheoryData<int> Ids()
    {
        var d = new TheoryData<int>();
        for (int i = 0; i < 27; i++) d.Add(i);
        return d;
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void A_top_has_the_nodes_the_game_looks_up(int id)
    {
        var top = Load("Top/Top" + id);
        var model = top.transform.Find("Model");
        var anchor = top.transform.Find("Model/Model/WingStart");
        Assert.NotNull(model);
        Assert.NotNull(anchor);
        Assert.NotNull(top.transform.Find("ui_cursor_player"));
        var glow = top.transform.Find("VFX_TopGlow");
        Assert.NotNull(glow);
        // The glow node must exist but start switched off, so a top shows no glow until something
        // activates it.
        Assert.False(glow!.gameObject.activeSelf);
        // sparkles only on the premium tops
        Assert.Equal(id >= 18, top.transform.Find("SparkEffect") is not null);
        // the ring plane runs through the body centre, on the rim
        var a = anchor!.position - model!.position;
        Assert.Equal(0f, a.Y, 2);
        Assert.InRange(new Vector2(a.X, a.Z).Length(), 0.3f, 0.5f);
        // The model node is raised by one body radius above the template's root.
        Assert.Equal(TopTemplates.BodyRadius, model.localPosition.Y, 3);
    }

    [Fact]
    public void The_27_tops_look_different_from_each_other()
    {
        // Maps each look to the id that first had it, so a failure can name both tops.
        var seen = new Dictionary<string, int>();
        for (int id = 0; id < 27; id++)
        {
            var body = TopTemplates.ModelOf(id).Body;
            // outline and colouring together: vertex count, height and the mean colour
            var mean = body.colors.Aggregate(Vector3.Zero, (s, c) => s + new Vector3(c.r, c.g, c.b)) / body.colors.Length;
            var (min, max) = body.Bounds;
            // Rounding to two decimals sets how different two tops must be: heights of 0.512 and
            // 0.514 both read 0.51 and count as equal. One differing part is enough to tell tops
            // apart.
            string key = $"{body.VertexCount}|{max.Y - min.Y:0.00}|{mean.X:0.00},{mean.Y:0.00},{mean.Z:0.00}";
            Assert.False(seen.TryGetValue(key, out var other), $"top {id} looks like top {other}");
            seen[key] = id;
        }
    }

    [Fact]
    public void Kinds_follow_the_id_ranges_and_premium_tops_glow()
    {
        for (int id = 0; id < 27; id++)
        {
            var design = TopDesigns.Get(id);
            Assert.Equal(id, design.Id);
            // Ids 0 to 8 are Normal, 9 to 17 Secret and 18 to 26 Premium.
            Assert.Equal(id < 9 ? TopKind.Normal : id < 18 ? TopKind.Secret : TopKind.Premium, design.Kind);
            if (design.Kind != TopKind.Normal) Assert.True(design.Metallic >= 0.5f, $"top {id} should be metal");
            // Holds in both directions: premium tops must have a glow mesh and the others must
            // have none.
            Assert.Equal(design.Kind == TopKind.Premium, TopTemplates.ModelOf(id).Glow is not null);
        }
    }

    [Fact]
    public void A_fragment_model_is_pieces_that_each_fill_their_unit_box()
    {
        var frag = Load("TopFrag/TopFrag0");
        Assert.True(frag.transform.childCount >= 4);
        for (int i = 0; i < frag.transform.childCount; i++)
        {
            var piece = frag.transform.GetChild(i);
            // Piece meshes are normalised to a box from -0.5 to 0.5, so the real size lives in the
            // node's scale: a scale of 0.3 makes the piece 0.3 wide.
            var (min, max) = piece.GetComponent<MeshFilter>()!.mesh!.Bounds;
            Assert.Equal(-0.5f, min.X, 3);
            Assert.Equal(0.5f, max.Y, 3);
            // scaled back to its real size, a piece is a fraction of the top
            Assert.InRange(piece.localScale.X, 0.05f, 1.1f);
            Assert.InRange(piece.localPosition.Y, 0f, 1f);
        }
    }
}
