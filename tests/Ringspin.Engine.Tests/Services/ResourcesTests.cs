/*
 * Checks how Resources.Load turns a path into an object, either from a factory registered in code
 * or from a file under the content folder. Results are cached by the runtime, so tests compare
 * references and count factory calls to tell a cached object from a rebuilt one. Failures give
 * null plus a log entry: a warning for a missing path or wrong type, an error for a malformed
 * record.
 */
namespace Ringspin.Engine.Tests.Services;

public class ResourcesTests : TempFolders
{
    /// <summary>
    /// The data sits in public fields, not properties, so loading has to fill fields for the values
    /// to arrive.
    /// </summary>
    public sealed class SpeedTable
    {
        public float baseSpeed;
        public int[] levels = Array.Empty<int>();
        public string name = "";
    }

    [Fact]
    public void A_registered_factory_is_built_once_and_cached()
    {
        int built = 0;
        Resources.Register("Effect/VFX_Hit", () => { built++; var t = GameObject.CreateTemplate("VFX_Hit"); return t; });

        var a = Resources.Load<GameObject>("Effect/VFX_Hit");
        var b = Resources.Load<GameObject>("Effect/VFX_Hit");

        Assert.NotNull(a);
        Assert.Same(a, b);
        Assert.Equal(1, built);
        Assert.True(a!.IsTemplate);
    }

    [Fact]
    public void A_destroyed_cached_template_or_a_new_registration_is_built_again()
    {
        int built = 0;
        Resources.Register("T", () => { built++; return GameObject.CreateTemplate("T"); });
        var first = Resources.Load<GameObject>("T");
        // The cache still holds the destroyed template at this point; Load must notice that it is
        // dead and call the factory again.
        EngineObject.DestroyImmediate(first);
        var second = Resources.Load<GameObject>("T");
        Assert.NotSame(first, second);
        Assert.True(second);

        // Registering again must also drop the live cached object. The first factory ran twice and
        // this one adds 10, so 12 proves exactly one further build.
        Resources.Register("T", () => { built += 10; return GameObject.CreateTemplate("T2"); });
        Assert.Equal("T2", Resources.Load<GameObject>("T")!.name);
        Assert.Equal(12, built);
    }

    [Theory]
    [InlineData("Effect/Nothing")]
    [InlineData("")]
    [InlineData("../outside")]
    [InlineData("/etc/passwd")]
    public void A_missing_or_unsafe_path_gives_null_with_a_warning(string path)
    {
        // This file sits one level above the content folder, so "../outside" names something that
        // exists. Null then shows that the path was refused, not merely that nothing was there.
        File.WriteAllText(Path.Combine(Root, "outside.json"), "{}");
        Assert.Null(Resources.Load<SpeedTable>(path));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("nothing at"));
    }

    [Fact]
    public void The_wrong_type_gives_null_with_a_warning()
    {
        Resources.Register("Sound", () => "not a template");
        Assert.Null(Resources.Load<GameObject>("Sound"));
        Assert.True(Log.Contains("is a String, not a GameObject"));
    }

    [Fact]
    public void Content_json_reads_as_a_record_with_fields_and_text_as_a_text_asset()
    {
        // The comment and the trailing comma are not strict JSON, but hand-edited content may hold
        // them and must still load.
        Content("Config/Speed.json", """
            // tuned by hand
            { "baseSpeed": 4.5, "levels": [1, 2, 3], "name": "陀螺", }
            """);
        Content("Tables/Tops.csv", "id,name\n1,Red\n");

        var table = Resources.Load<SpeedTable>("Config/Speed");
        var csv = Resources.Load<TextAsset>("Tables/Tops");

        Assert.NotNull(table);
        Assert.Equal(4.5f, table!.baseSpeed);
        Assert.Equal(new[] { 1, 2, 3 }, table.levels);
        Assert.Equal("陀螺", table.name);
        Assert.Same(table, Resources.Load<SpeedTable>("Config/Speed"));
        Assert.Equal("id,name\n1,Red\n", csv!.text);
        Assert.Equal("Tops", csv.name);
        Assert.True(Resources.Exists<SpeedTable>("Config/Speed"));
        Assert.False(Resources.Exists<SpeedTable>("Config/Nope"));
    }

    [Fact]
    public void A_malformed_record_gives_null_and_an_error_not_a_crash()
    {
        // The text is wrong twice over: a string where a float belongs, and no closing brace.
        Content("Config/Broken.json", "{ \"baseSpeed\": \"fast\" ");
        Assert.Null(Resources.Load<SpeedTable>("Config/Broken"));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("not a valid SpeedTable"));
    }

    [Fact]
    public void A_new_runtime_forgets_registrations_and_cache()
    {
        Resources.Register("T", () => GameObject.CreateTemplate("T"));
        Assert.NotNull(Resources.Load<GameObject>("T"));
        // Both the factory and the cached template belong to the old runtime, so the path must now
        // find nothing.
        EngineRuntime.Boot(new ManualClock());
        Assert.False(Resources.IsRegistered("T"));
        Assert.Null(Resources.Load<GameObject>("T"));
    }
}
