namespace Ringspin.Art;

/// <summary>
/// Registers every template and picture the game loads by path. Each is made the first time it is
/// loaded (and cached by the resource store), so registering costs nothing at start-up.
/// </summary>
public static class ArtRegistry
{
    public const int TopCount = 27;
    public const int StageCount = 45;

    public static void RegisterAll()
    {
        for (int id = 0; id < TopCount; id++)
        {
            int k = id;
            Resources.Register(TopTemplates.PathOf(k), () => TopTemplates.Build(k));
            Resources.Register(TopFragments.PathOf(k), () => TopFragments.Build(k));
        }
        Resources.Register(RingTemplates.SegmentPath, RingTemplates.BuildSegment);
        for (int n = 1; n <= 5; n++)
        {
            int k = n;
            Resources.Register(RingTemplates.DebrisPath(k), () => RingTemplates.BuildDebris(k));
        }
        for (int n = 1; n <= RingShapes.Count; n++)
        {
            int k = n;
            Resources.Register(RingTemplates.EnemyRingPath(k), () => RingTemplates.BuildEnemyRing(k));
        }
        Resources.Register(EffectTemplates.HitPath, EffectTemplates.BuildHit);
        Resources.Register(EffectTemplates.RedHexPath, () => EffectTemplates.BuildHexFlash(true));
        Resources.Register(EffectTemplates.WhiteHexPath, () => EffectTemplates.BuildHexFlash(false));
        for (int id = 1; id <= StageCount; id++)
        {
            int k = id;
            Resources.Register(StageBuilder.PathOf(k), () => StageBuilder.Build(k));
        }
        foreach (var th in StageThemes.All)
        {
            var theme = th;
            Resources.Register(BackgroundBuilder.PathOf(theme.Id), () => BackgroundBuilder.Build(theme));
        }
        Resources.Register(ChestTemplates.Path, ChestTemplates.Build);
        for (int id = 0; id < TrophyTemplates.Count; id++)
        {
            int k = id;
            Resources.Register(TrophyTemplates.PathOf(k), () => TrophyTemplates.Build(k));
        }
    }
}
