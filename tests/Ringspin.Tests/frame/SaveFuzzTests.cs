/*
 * Feeds random and damaged bytes to the save loader and checks that it copes and keeps the
 * original whenever it could not read it whole. Four generators supply garbage, cut-off saves,
 * overwritten saves and well-formed objects with values of the wrong kind. SaveOracle.Judge loads
 * each sample and gives a verdict, after which the test saves through the same
 * PlayerData.Instance.
 */
using System.Text;
using CsCheck;
using Ringspin.Faults;
using Ringspin.Frame;

namespace Ringspin.Tests.Frame;

public class SaveFuzzTests : GameFixture
{
    /// <summary>
    /// Has to stay above the generators and Keys, since static fields are initialised in the order
    /// written and those read its length or content.
    /// </summary>
    private static readonly byte[] FullSave = BuildFullSave();

    private static byte[] BuildFullSave()
    {
        var p = new PlayerDataParam { Coin = 321, Level = 12, SkillEnergy = 0.25f };
        for (int i = 0; i < 27; i++) p.SkinDict[i] = i % 4 == 0;
        p.NPCWinRandomList.AddRange(new[] { 1, 0, 1, 1 });
        p.challengeDataDict[1] = new ChallengeData { isOpen = true, bestTime = 12.5f };
        p.LevelStartDict[3] = 3;
        return Encoding.UTF8.GetBytes(PlayerDataJson.Write(p));
    }

    private static readonly Gen<byte[]> Garbage = Gen.Byte.Array[0, 200];

    /// <summary>
    /// Both ends are included, so the cuts run from an empty file to the untouched save.
    /// </summary>
    private static readonly Gen<byte[]> Truncated = Gen.Int[0, FullSave.Length].Select(n => FullSave[..n]);

    private static readonly Gen<byte[]> Mutated =
        Gen.Select(Gen.Int[0, FullSave.Length - 1], Gen.Byte, Gen.Int[1, 4]).Select((at, b, span) =>
        {
            // The save is shared by the samples, so the bytes are changed in a copy.
            var copy = (byte[])FullSave.Clone();
            // The run stops at the end of the array: starting at the last byte, a span of 4 still
            // changes one byte.
            for (int i = at; i < Math.Min(copy.Length, at + span); i++) copy[i] = b;
            return copy;
        });

    /// <summary>
    /// Names come from the written save itself, so a new field joins the test unaided; Unknown adds
    /// a key outside the record.
    /// </summary>
    private static readonly string[] Keys =
        System.Text.Json.JsonDocument.Parse(FullSave).RootElement.EnumerateObject().Select(p => p.Name).Append("Unknown").ToArray();

    private static readonly string[] Values =
    {
        "1", "-5", "0.0", "1.5", "1e40", "2147483648", "true", "false", "null", "\"x\"", "[]", "[1,\"a\",2.5]", "{}",
        "{\"1\":true}", "{\"x\":1}", "{\"2\":{\"bestTime\":\"q\",\"isOpen\":1}}", "{\"3\":null}", "{\"-4\":[0]}",
    };

    // well-formed objects with known keys holding values of every kind
    private static readonly Gen<byte[]> WrongKinds =
        Gen.Select(Gen.Int[0, Keys.Length - 1], Gen.Int[0, Values.Length - 1]).Array[0, 12].Select(pairs =>
            Encoding.UTF8.GetBytes("{" + string.Join(",", pairs.Select(kv => $"\"{Keys[kv.Item1]}\":{Values[kv.Item2]}")) + "}"));

    [Fact]
    public void Any_bytes_in_the_save_file_load_without_a_crash_and_are_never_lost()
    {
        string dir = Path.Combine(DataRoot, "fuzz");
        // One thread, because the samples share the static PlayerData.Instance and a single
        // folder.
        Gen.OneOf(Garbage, Truncated, Mutated, WrongKinds).Sample(bytes =>
        {
            // read whole, or the original kept beside the file before anything replaces it
            var verdict = SaveOracle.Judge(bytes, dir, out _);
            Assert.True(verdict is SaveVerdict.ReadWhole or SaveVerdict.PartKeptAside or SaveVerdict.UnreadableKeptAside, $"{verdict}: {Encoding.UTF8.GetString(bytes)}");

            // whatever was read, the first-run set-up leaves the two fields usable
            var data = PlayerData.Instance;
            Assert.NotEmpty(data.playerData.SkinDict);
            Assert.NotEmpty(data.playerData.NPCWinRandomList);
            Assert.True(data.SavePlayerData());
            Assert.StartsWith("{\"_IsA\":", File.ReadAllText(Path.Combine(dir, PlayerData.FileName)));
        }, iter: 400, threads: 1);
    }
}
