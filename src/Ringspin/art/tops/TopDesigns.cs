/*
 * Holds the fixed table of spinning-top designs and hands one out by id. The table is built once,
 * when the class is first used, with each row turning its hex strings into colours on the way.
 * After that a lookup is plain indexing, so a row's place in the list has to equal its own id.
 * TopFragments.Build starts from such a lookup and takes the broken top's colours, metal look and
 * rim pieces from the row.
 */
namespace Ringspin.Art;

/// <summary>
/// Every top, by id. Normal ones are clean shapes in bold colours; secret ones are metal and more intricate;
/// premium ones are precious materials with glowing details and sparkles.
/// </summary>
public static class TopDesigns
{
    /// <summary>
    /// Runs while the table is being filled, so an exception from a badly written colour would fail
    /// the class's static initialisation, and every later use of the table would throw as well.
    /// </summary>
    private static Color H(string hex) => Color.FromHex(hex);

    /// <summary>
    /// Rows run from 0 to 26 without gaps; insert or reorder one and later ids fetch the wrong
    /// design. The group a row sits in does not set its kind: TopDesign.Kind works that out from
    /// the id and GamePaths.TopsPerKind, so these groups of nine agree with it only while that
    /// constant is 9. The three colours are positional (body, accent, trim), so swapping two still
    /// compiles. Options left out take the record's defaults, such as Metallic 0.1 and Facets 32.
    /// Row 5 pairs RimStyle.None with a count of 0, and its broken version gets four wedges and no
    /// rim chips.
    /// </summary>
    public static readonly IReadOnlyList<TopDesign> All = new TopDesign[]
    {
        // normal: bold plastic colours, white or dark trim
        new(0, "Red Rocket", TopSilhouette.Classic, H("#F2413B"), H("#FFFFFF"), H("#FFC83D"), RimStyle.Lobes, 4, FaceStyle.Star),
        new(1, "Blue Gale", TopSilhouette.Saucer, H("#2F7BFF"), H("#FFD23F"), H("#FFFFFF"), RimStyle.Blades, 3, FaceStyle.Spiral),
        new(2, "Clover", TopSilhouette.Mushroom, H("#37C457"), H("#D8FF6A"), H("#FFFFFF"), RimStyle.Petals, 5, FaceStyle.Flower),
        new(3, "Sunny", TopSilhouette.Classic, H("#FFB21E"), H("#FF6A1E"), H("#FFFFFF"), RimStyle.Spikes, 8, FaceStyle.Ring, Width: 0.95f),
        new(4, "Grape Drill", TopSilhouette.Spire, H("#9B4DFF"), H("#FF7AD9"), H("#FFFFFF"), RimStyle.Fangs, 3, FaceStyle.None, Stripes: 6),
        new(5, "Bubble", TopSilhouette.DoubleDeck, H("#19C7D6"), H("#FFFFFF"), H("#FF5FA2"), RimStyle.None, 0, FaceStyle.Gem, Stripes: 8),
        new(6, "Nutcracker", TopSilhouette.Hub, H("#FF7B29"), H("#3A3350"), H("#FFE14D"), RimStyle.Gear, 6, FaceStyle.Rivets, Facets: 6),
        new(7, "Bubblegum", TopSilhouette.Spindle, H("#FF3D8B"), H("#8B4DFF"), H("#FFFFFF"), RimStyle.Lobes, 5, FaceStyle.Star, Width: 0.92f),
        new(8, "Shuriken", TopSilhouette.Saucer, H("#1FBF8F"), H("#F4FFF9"), H("#24324A"), RimStyle.Blades, 4, FaceStyle.Spokes),

        // secret: metals, darker bodies with gold or silver trim
        new(9, "Steel Fang", TopSilhouette.Classic, H("#AEB8C6"), H("#E83A3A"), H("#4A5464"), RimStyle.Fangs, 6, FaceStyle.Gem, Metallic: 0.85f),
        new(10, "Bronze Gear", TopSilhouette.Hub, H("#C7793C"), H("#FFD08A"), H("#5A3418"), RimStyle.Gear, 12, FaceStyle.Spokes, Metallic: 0.8f),
        new(11, "Obsidian Crown", TopSilhouette.Mushroom, H("#2B2A36"), H("#F4C542"), H("#8E7CFF"), RimStyle.Spikes, 10, FaceStyle.Crown, Metallic: 0.75f),
        new(12, "Cobalt Vortex", TopSilhouette.Saucer, H("#2450C8"), H("#B9C8FF"), H("#101A44"), RimStyle.Blades, 8, FaceStyle.Spiral, Metallic: 0.8f),
        new(13, "Emerald Sentinel", TopSilhouette.DoubleDeck, H("#13875C"), H("#E4C060"), H("#0B3A2A"), RimStyle.Lobes, 6, FaceStyle.Rivets, Metallic: 0.7f, Facets: 8),
        new(14, "Crimson Scythe", TopSilhouette.Classic, H("#9E1C2C"), H("#D9DEE6"), H("#2A0C12"), RimStyle.Scythes, 3, FaceStyle.Eye, Metallic: 0.75f, RimSize: 1.1f),
        new(15, "Titan Shield", TopSilhouette.Hub, H("#5D6776"), H("#FFB02E"), H("#2A2F38"), RimStyle.Rays, 12, FaceStyle.Ring, Metallic: 0.9f, Width: 1.04f),
        new(16, "Storm Spire", TopSilhouette.Spire, H("#6C89B8"), H("#E8F2FF"), H("#FFE14D"), RimStyle.Feathers, 6, FaceStyle.None, Metallic: 0.85f, Stripes: 6),
        new(17, "Sun Forge", TopSilhouette.Spindle, H("#E8A22C"), H("#FF5A1F"), H("#5A2E08"), RimStyle.Rays, 10, FaceStyle.Star, Metallic: 0.85f, Facets: 10),

        // premium: gold, crystal, jade, pearl; glowing inlays and sparkles
        new(18, "Phoenix", TopSilhouette.Classic, H("#FFC23D"), H("#FF5A1F"), H("#FFF1B8"), RimStyle.Feathers, 7, FaceStyle.Crown, Metallic: 0.9f, Glow: H("#FF7A1A"), Sparkle: true, RimSize: 1.1f),
        new(19, "Frost Crystal", TopSilhouette.Spindle, H("#4FB8FF"), H("#E8FBFF"), H("#2A5BD8"), RimStyle.Crystals, 6, FaceStyle.Diamond, Metallic: 0.6f, Glow: H("#5CF2FF"), Facets: 6, Sparkle: true),
        new(20, "Dragon Eye", TopSilhouette.Mushroom, H("#12845A"), H("#E8C868"), H("#0E4A30"), RimStyle.Scythes, 4, FaceStyle.Eye, Metallic: 0.7f, Glow: H("#7DFF5A"), Sparkle: true),
        new(21, "Nebula", TopSilhouette.Saucer, H("#4B2A8C"), H("#FF6FD8"), H("#1A0F3A"), RimStyle.Blades, 6, FaceStyle.Halo, Metallic: 0.6f, Glow: H("#FF5FE0"), Sparkle: true),
        new(22, "Royal Diamond", TopSilhouette.Hub, H("#F2ECE0"), H("#FFC83D"), H("#B8862A"), RimStyle.Crystals, 8, FaceStyle.Diamond, Metallic: 0.9f, Glow: H("#FFF4C2"), Facets: 8, Sparkle: true, Stripes: 8),
        new(23, "Magma Core", TopSilhouette.DoubleDeck, H("#2A1D1D"), H("#FF4A14"), H("#FFB02E"), RimStyle.Spikes, 9, FaceStyle.Gem, Metallic: 0.5f, Glow: H("#FF5A14"), Sparkle: true),
        new(24, "Thunder King", TopSilhouette.Spire, H("#FFD23F"), H("#3A7BFF"), H("#FFFFFF"), RimStyle.Rays, 8, FaceStyle.Crown, Metallic: 0.9f, Glow: H("#59D8FF"), Sparkle: true),
        new(25, "Sakura", TopSilhouette.Mushroom, H("#FF86B6"), H("#FF4F93"), H("#FFFFFF"), RimStyle.Petals, 5, FaceStyle.Flower, Metallic: 0.55f, Glow: H("#FF9AC8"), Sparkle: true),
        new(26, "Celestial", TopSilhouette.Classic, H("#C9D6EA"), H("#4F7DFF"), H("#FFD35A"), RimStyle.Fangs, 8, FaceStyle.Halo, Metallic: 0.9f, Glow: H("#A8C8FF"), Sparkle: true),
    };

    /// <summary>
    /// Indexes by position and does not compare the row's Id: 14 returns the fifteenth row, Crimson
    /// Scythe, whose Id is also 14. A negative id, or one of 27 and up, throws instead of returning
    /// null or a fallback design.
    /// </summary>
    public static TopDesign Get(int id) => All[id];
}
