using System.Text.Json;

namespace Ringspin.Frame;

/// <summary>
/// A singleton whose state is one JSON text file under the data root. A file that cannot be read, or that holds
/// anything but a JSON object, is moved aside (nothing is lost) and the store starts from "{}" as on a first run.
/// </summary>
public abstract class IJsonData<T> : SingletonBase<T> where T : IJsonData<T>, new()
{
    public string DataFileName = "";
    public bool IsCreateAnotherData;
    public bool IsEncryptData;
    public string jsonStr = "";

    /// <summary>A file above this size is damage, not a record: it is kept aside unread (reading it could exhaust memory).</summary>
    public const long MaxFileBytes = 16 << 20;

    /// <summary>The text to start from: the file's text, or "{}" (written at once) when there is no usable file.</summary>
    public string InitData(string fileName, bool isCreateAnotherData, bool isEncryptData)
    {
        DataFileName = fileName;
        IsCreateAnotherData = isCreateAnotherData;
        IsEncryptData = isEncryptData;
        if (!IsCreateAnotherData)
        {
            jsonStr = "{}";
            return jsonStr;
        }
        FileTool.CleanLeftovers(fileName);
        if (FileTool.IsFileExists(fileName))
        {
            long size = FileTool.FileSize(fileName);
            string? text = null, why = "unreadable";
            if (size > MaxFileBytes) why = $"{size / (1 << 20)} MB, far more than it can hold";
            else text = FileTool.ReadAllFile(fileName);
            if (text is not null && IsEncryptData) text = TextWrap.Unwrap(text);
            if (text is not null && IsJsonObject(text))
            {
                jsonStr = text;
                return jsonStr;
            }
            string? keptAs = FileTool.KeepAside(fileName);
            Debug.LogError(keptAs is null
                ? $"{fileName}: the saved file is {why} and could not be moved aside; starting from new values"
                : $"{fileName}: the saved file is {why}; kept it as '{keptAs}' and started from new values");
            if (keptAs is null)
            {
                // the old file is the only copy there is: never write over it
                HoldWrites("the unreadable saved file could not be kept aside");
                jsonStr = "{}";
                return jsonStr;
            }
        }
        jsonStr = "{}";
        Write(jsonStr);
        return jsonStr;
    }

    /// <summary>Makes the store write to <paramref name="fileName"/> and replaces the file with <paramref name="json"/>.</summary>
    public void InitData(string fileName, string json, bool isEncryptData)
    {
        DataFileName = fileName;
        IsCreateAnotherData = true;
        IsEncryptData = isEncryptData;
        jsonStr = json;
        Write(json);
    }

    /// <summary>Reads the file's text unchanged into <see cref="jsonStr"/>; the store will not write.</summary>
    public void InitData(string fileName)
    {
        DataFileName = fileName;
        IsCreateAnotherData = false;
        IsEncryptData = false;
        jsonStr = FileTool.ReadAllFile(fileName) ?? "";
    }

    /// <summary>Writes <paramref name="json"/> as the file; false when it could not be written (a store that does not write reports true).</summary>
    public virtual bool SaveData(string json)
    {
        if (!IsCreateAnotherData) return true;
        jsonStr = json;
        return Write(json);
    }

    /// <summary>Why the file must not be written over (its only copy could not be kept), or null.</summary>
    public string? WritesHeldBecause { get; private set; }

    /// <summary>From now on the store writes nothing; every save reports failure with this reason.</summary>
    protected void HoldWrites(string reason) => WritesHeldBecause = reason;

    private bool Write(string json)
    {
        if (WritesHeldBecause is { } reason)
        {
            Debug.LogError($"{DataFileName}: not written, {reason}");
            return false;
        }
        string? text = IsEncryptData ? TextWrap.Wrap(json) : json;
        if (text is null)
        {
            Debug.LogError($"{DataFileName}: could not wrap the text; the file was not written");
            return false;
        }
        return FileTool.createORwriteFile(DataFileName, text);
    }

    protected static bool IsJsonObject(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 64 });
            return doc.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
