namespace Ringspin.Frame;

/// <summary>
/// Every resource path the game loads by, and how many of each numbered resource there are. The art registers
/// under these paths and the rules load by them, so a path renamed here moves both sides at once.
/// </summary>
public static class GamePaths
{
    /// <summary>Tops, ids 0 to 26: nine normal, nine secret, nine premium.</summary>
    public const int TopCount = 3 * TopsPerKind;

    /// <summary>Tops of each kind, and so the cells of a collection page.</summary>
    public const int TopsPerKind = 9;

    /// <summary>Stages with their own model, "Level/Stage1" to "Level/Stage45".</summary>
    public const int StageCount = 45;

    /// <summary>Opponent rings, "EnemyPoint/EnemyPoint1" to "EnemyPoint/EnemyPoint14".</summary>
    public const int EnemyRingCount = 14;

    /// <summary>Debris pieces a cut ring sheds, "Point/Point01" to "Point/Point05".</summary>
    public const int DebrisCount = 5;

    /// <summary>Trophies of the showcase, "Trophy/Trophy0" to "Trophy/Trophy2".</summary>
    public const int TrophyCount = 3;

    /// <summary>Pages of the top collection, one per kind of top.</summary>
    public const int CollectPageCount = 3;

    public const string GameData = "GameData";
    public const string BuildSetting = "BuildSetting";
    public const string LevelConfig = "AssetConfig/LevelConfig";
    public const string ChallengeConfig = "AssetConfig/ChallengeConfig";
    public const string CsvFolder = "Data/CSV/";

    public static string Csv(string fileName) => CsvFolder + fileName;

    public static string Top(int id) => "Top/Top" + id;
    public static string TopFragments(int id) => "TopFrag/TopFrag" + id;

    /// <summary>Inside a top: the spinning model, where its ring is fixed, the cursor over it, the skill's glow and its sparkle.</summary>
    public const string TopModel = "Model";
    public const string TopRingAnchor = "Model/Model/WingStart";
    public const string TopCursor = "ui_cursor_player";
    public const string TopGlow = "VFX_TopGlow";
    public const string TopSpark = "SparkEffect";

    public const string Segment = "Point/Point";
    public static string Debris(int n) => "Point/Point0" + n;

    /// <summary>An opponent ring by the name the level records use ("EnemyPoint3").</summary>
    public static string EnemyRing(string name) => "EnemyPoint/" + name;
    public static string EnemyRingName(int n) => "EnemyPoint" + n;
    public static string EnemyRing(int n) => EnemyRing(EnemyRingName(n));

    // an effect's pool is named after its template
    public const string HitEffect = "VFX_Hit";
    public const string RedHexEffect = "VFX_FlashingRedHHexagon";
    public const string WhiteHexEffect = "VFX_FlashingWhiteHHexagon";
    public static string Effect(string name) => "Effect/" + name;

    /// <summary>A stage by the name the level and challenge records use ("Stage7").</summary>
    public static string Stage(string name) => "Level/" + name;
    public static string Stage(int id) => Stage("Stage" + id);

    /// <summary>Inside a stage: the spawn points, the player's first.</summary>
    public const string StageSpawnPoints = "SpawnPoints";

    /// <summary>A backdrop by the name the level records use ("Bg2").</summary>
    public static string Background(string name) => "Stages/" + name;
    public static string BackgroundName(int theme) => "Bg" + theme;

    public const string Chest = "Chest/Chest";
    public const string Coin = "Coin";
    public static string Trophy(int id) => "Trophy/Trophy" + id;
    public const string ChallengeItem = "UI/ChallengeItem";

    public const string SpriteFolder = "Sprites/";
    public const string LevelPictureFolder = "LevelImg/";

    /// <summary>A stage's picture, by the stage's name.</summary>
    public static string LevelPicture(string name) => LevelPictureFolder + name;

    public const string TopIconPrefix = "Sprites/Top/Top";
    public static string TopIcon(int id) => TopIconPrefix + id;
    public const string CoinSprite = "Sprites/Coin";

    /// <summary>A digit of the win screen's multiplier, 0 to 9.</summary>
    public static string MulDigit(int digit) => "Sprites/Mul/Mul" + digit;
    public const string MulSign = "Sprites/Mul/MulX";
    public static string CollectPage(int page) => "Sprites/Collect/Bg" + page;
    public static string CellMask(int page) => "Sprites/Collect/Mask" + page;

    /// <summary>A raised button face by colour name ("Yellow").</summary>
    public static string ButtonFace(string color) => ButtonPrefix + color;
    public const string ButtonPrefix = "Sprites/Button/";

    /// <summary>An interface icon by name ("Hand").</summary>
    public static string Icon(string name) => IconPrefix + name;
    public const string IconPrefix = "Sprites/Icon/";

    public const string Panel = "Sprites/UI/Panel";
    public const string BarTrack = "Sprites/UI/BarTrack";
    public const string BarFill = "Sprites/UI/BarFill";
    public const string SweepMask = "Sprites/UI/SweepMask";

    /// <summary>Every template the rules load by a fixed path (stages and backdrops the records name aside).</summary>
    public static IEnumerable<string> Templates()
    {
        for (int id = 0; id < TopCount; id++)
        {
            yield return Top(id);
            yield return TopFragments(id);
        }
        yield return Segment;
        for (int n = 1; n <= DebrisCount; n++) yield return Debris(n);
        for (int n = 1; n <= EnemyRingCount; n++) yield return EnemyRing(n);
        yield return Effect(HitEffect);
        yield return Effect(RedHexEffect);
        yield return Effect(WhiteHexEffect);
        for (int id = 1; id <= StageCount; id++) yield return Stage(id);
        yield return Chest;
        yield return Coin;
        for (int id = 0; id < TrophyCount; id++) yield return Trophy(id);
    }

    /// <summary>Every picture the screens load by a fixed path (icons and button faces go by name).</summary>
    public static IEnumerable<string> Pictures()
    {
        for (int id = 0; id < TopCount; id++) yield return TopIcon(id);
        yield return CoinSprite;
        for (int d = 0; d <= 9; d++) yield return MulDigit(d);
        yield return MulSign;
        for (int page = 1; page <= CollectPageCount; page++)
        {
            yield return CollectPage(page);
            yield return CellMask(page);
        }
        yield return Panel;
        yield return BarTrack;
        yield return BarFill;
        yield return SweepMask;
    }
}
