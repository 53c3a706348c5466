/*
 * Loads a comma-separated table into a flat dictionary and serves its cells as text, whole
 * numbers, floats or booleans. InitData does the loading and can be run again, since it empties
 * the earlier contents first; the getters build the same column-and-id key through Key and look it
 * up. A missing cell reads as empty text, which the typed getters turn into 0 or false. Key shares
 * one string builder per table, so loading and reading must not overlap across threads.
 */
using System.Globalization;
using System.Text;

namespace Ringspin.Platform;

/// <summary>
/// A designer table packaged as comma-separated text ("Data/CSV/" + name), read into cells keyed by
/// column + "_" + row id. No quoting: a comma always ends a cell.
/// </summary>
public abstract class ICSVData<T> : SingletonBase<T> where T : ICSVData<T>, new()
{
    public Dictionary<string, string> DataTable = new(StringComparer.Ordinal);
    /// <summary>
    /// The raw split, with the header at index 0 and the skipped rows still in place, so its row
    /// numbers do not match idList.
    /// </summary>
    public string[][] levelArray = [];
    public List<string> idList = new();
    /// <summary>
    /// Ends up equal to idList.Count, as each skipped row is subtracted.
    /// </summary>
    public int DataRow;
    public StringBuilder keysb = new();

    private static readonly char[] IdTrim = [' ', '\t', '\r', '\n'];

    /// <summary>Touching <c>Instance</c> is what loads the table; this is the call for it.</summary>
    public void JustInit() { }

    public void InitData(string fileName)
    {
        // Cleared before the asset is looked up, so a missing table leaves no rows from an earlier
        // load.
        DataTable.Clear();
        idList.Clear();
        levelArray = [];
        DataRow = 0;
        LeaveAuthoringFile(fileName);

        var asset = Resources.Load<TextAsset>(GamePaths.Csv(fileName));
        if (asset is null) return;

        string text = asset.text;
        // Splitting CRLF text at '\r' leaves '\n' at the start of each later line, where trimming
        // the id removes it. "id,VIVO\r\nGetCoin,CPAD\r\n" gives three pieces; the last is blank,
        // so DataRow goes from 2 to 1 and the cell's key is VIVO_GetCoin. Text without '\r' comes
        // back as one piece and is split at '\n' instead.
        string[] lines = text.Split('\r');
        if (lines.Length < 2) lines = text.Split('\n');
        levelArray = new string[lines.Length][];
        for (int i = 0; i < lines.Length; i++) levelArray[i] = lines[i].Split(',');

        DataRow = lines.Length - 1;
        string[] header = levelArray[0];
        for (int r = 1; r < levelArray.Length; r++)
        {
            string[] row = levelArray[r];
            string id = row[0].Trim(IdTrim);
            // blank lines, the last line end and designers' description rows (Chinese) carry no data
            if (id.Length == 0 || !IsId(row[0]))
            {
                DataRow--;
                continue;
            }
            // A short row is still loaded; cells beyond the header's width stay in levelArray
            // only.
            if (row.Length < header.Length)
                Debug.LogWarning($"{fileName}: row '{id}' has {row.Length} cells, the header {header.Length}; the missing ones read as empty");
            idList.Add(id);
            // Column 0 is the id itself. Assigning through the indexer lets a repeated id
            // overwrite the earlier cells, though idList and DataRow count both rows. Cells are
            // stored untrimmed.
            for (int c = 1; c < header.Length; c++)
                DataTable[Key(header[c], id)] = c < row.Length ? row[c] : "";
        }
    }

    public virtual int GetDataRow() => DataRow;

    public virtual List<string> GetIDList() => idList;

    /// <summary>
    /// An unknown column or id gives the same "" as an empty cell, so callers cannot tell them
    /// apart.
    /// </summary>
    public virtual string GetProperty(string name, string id) =>
        DataTable.TryGetValue(Key(name, id), out var v) ? v : "";

    public virtual string GetProperty(string name, int id) => GetProperty(name, id.ToString(CultureInfo.InvariantCulture));

    public int GetPropertyToInt(string name, string id) => ReadInt(GetProperty(name, id), name, id);
    public int GetPropertyToInt(string name, int id) => GetPropertyToInt(name, id.ToString(CultureInfo.InvariantCulture));
    public float GetPropertyToFloat(string name, string id) => ReadFloat(GetProperty(name, id), name, id);
    public float GetPropertyToFloat(string name, int id) => GetPropertyToFloat(name, id.ToString(CultureInfo.InvariantCulture));
    public bool GetPropertyToBool(string name, string id) => ReadBool(GetProperty(name, id), name, id);
    public bool GetPropertyToBool(string name, int id) => GetPropertyToBool(name, id.ToString(CultureInfo.InvariantCulture));

    /// <summary>True when the text (white space removed) holds no CJK ideograph.</summary>
    internal static bool IsId(string str)
    {
        // Both ends of the range count as ideographs. Empty text passes as an id, which is why
        // InitData checks the length separately.
        foreach (char ch in str.Trim(IdTrim))
            if (ch >= '\u4E00' && ch <= '\u9FA5') return false;
        return true;
    }

    private string Key(string name, string id)
    {
        keysb.Clear();
        return keysb.Append(name).Append('_').Append(id).ToString();
    }

    private static int ReadInt(string cell, string name, string id)
    {
        if (cell.Length == 0) return 0;
        // Spaces around the number and a leading sign are accepted; "1.5" or a value beyond int's
        // range fails and reads as 0 with the warning.
        if (int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) return v;
        Debug.LogWarning($"table cell {name}_{id} '{cell}' is not a whole number; read as 0");
        return 0;
    }

    private static float ReadFloat(string cell, string name, string id)
    {
        if (cell.Length == 0) return 0;
        if (float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out float v)) return v;
        Debug.LogWarning($"table cell {name}_{id} '{cell}' is not a number; read as 0");
        return 0;
    }

    private static bool ReadBool(string cell, string name, string id)
    {
        if (cell.Length == 0) return false;
        // Ignores case and outer spaces, so " TRUE " is true, while "1" is reported and reads as
        // false.
        if (bool.TryParse(cell, out bool v)) return v;
        Debug.LogWarning($"table cell {name}_{id} '{cell}' is not true or false; read as false");
        return false;
    }

    // an empty stand-in under the data root, as the authoring tools expect; the table is never read from it
    private static void LeaveAuthoringFile(string fileName)
    {
        string root = Application.persistentDataPath;
        if (root.Length == 0) return;
        try
        {
            string dir = Path.Combine(root, "Assets", "Resources", "Data", "CSV");
            string file = Path.Combine(dir, fileName + ".csv");
            // An existing file is left untouched.
            if (File.Exists(file)) return;
            Directory.CreateDirectory(dir);
            SafeFile.CreateNew(file).Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Disk and permission failures end here as a warning, so InitData goes on to load the
            // packaged table.
            Debug.LogWarning($"table {fileName}: cannot leave the authoring file: {e.Message}");
        }
    }
}
