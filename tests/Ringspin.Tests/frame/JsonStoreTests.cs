/*
 * Checks the JSON file store behind the save data, both wrapped (base64 on disk) and plain. Fresh
 * drops the singleton while files and preferences stay, so a second InitData acts like a restart
 * that reads what the first one left. The wrap key lives in PlayerPrefs, which ties a wrapped file
 * to the preferences beside it.
 */
using Ringspin.Engine;
using Ringspin.Frame;

namespace Ringspin.Tests.Frame;

public class JsonStoreTests : GameFixture
{
    public sealed class Store : IJsonData<Store> { }

    private static Store Fresh()
    {
        SingletonBase<Store>.ResetInstance();
        return Store.Instance;
    }

    [Fact]
    public void A_wrapped_store_writes_base64_and_reads_its_own_text_back()
    {
        Fresh().InitData("Wrapped", "{\"a\":\"挑战赛\"}", true);
        string onDisk = File.ReadAllText(DataFile("Wrapped"));
        Assert.DoesNotContain("{", onDisk);
        Assert.DoesNotContain("挑战赛", onDisk);
        Assert.NotEmpty(Convert.FromBase64String(onDisk));
        Assert.Equal(1, Log.Count("key in null."));
        Assert.Equal(8, PlayerPrefs.GetString("KeyString").Length);

        Assert.Equal("{\"a\":\"挑战赛\"}", Fresh().InitData("Wrapped", true, true));
        // Still one message after the second start: the key was taken from the preferences and not
        // made anew, otherwise the old file could not be read.
        Assert.Equal(1, Log.Count("key in null."));
    }

    [Fact]
    public void The_wrap_key_and_vector_are_kept_in_the_preferences_file_at_once()
    {
        Fresh().InitData("Wrapped", "{}", true);
        string prefs = File.ReadAllText(DataFile("prefs.json"));
        Assert.Contains("\"KeyString\"", prefs);
        Assert.Contains("\"KeyVector\"", prefs);
    }

    [Fact]
    public void A_wrapped_file_under_another_key_is_kept_aside()
    {
        Fresh().InitData("Wrapped", "{\"Coin\":3}", true);
        string original = File.ReadAllText(DataFile("Wrapped"));
        // This key has eight characters like the generated one, so its content and not its length
        // makes the file unreadable.
        PlayerPrefs.SetString("KeyString", "otherkey");

        Assert.Equal("{}", Fresh().InitData("Wrapped", true, true));
        Assert.Equal(original, File.ReadAllText(Assert.Single(Directory.GetFiles(DataRoot, "Wrapped.corrupt-*"))));
    }

    [Fact]
    public void A_store_that_creates_no_data_never_touches_the_file()
    {
        File.WriteAllText(DataFile("Plain"), "{\"x\":1}");
        var store = Fresh();
        Assert.Equal("{}", store.InitData("Plain", false, false));
        // InitData was told to create no data, and SaveData respects that: the file keeps x at 1.
        store.SaveData("{\"x\":2}");
        Assert.Equal("{\"x\":1}", File.ReadAllText(DataFile("Plain")));

        store.InitData("Plain");
        Assert.Equal("{\"x\":1}", store.jsonStr);
        Assert.False(store.IsCreateAnotherData);
    }

    [Fact]
    public void Saving_replaces_the_file_and_leaves_no_temporary_behind()
    {
        var store = Fresh();
        store.InitData("Plain", true, false);
        store.SaveData("{\"x\":2}");
        Assert.Equal("{\"x\":2}", File.ReadAllText(DataFile("Plain")));
        // Lists by prefix, so a temporary file named after the save would appear as a second
        // entry.
        Assert.Equal(new[] { "Plain" }, Directory.GetFiles(DataRoot).Select(Path.GetFileName).Where(n => n!.StartsWith("Plain")));
    }
}
