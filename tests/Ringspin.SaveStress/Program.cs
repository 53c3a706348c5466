using Ringspin.Engine;
using Ringspin.Frame;

// Saves the player record over and over until it is killed. The crash test kills it at random moments and
// checks that what is left on disk always loads, with no progress lost.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Ringspin.SaveStress <data-dir>");
    return 2;
}

EngineRuntime.Boot(new ManualClock());
Application.persistentDataPath = args[0];
Debug.ConsoleEnabled = false;

var data = PlayerData.Instance;
// a record of some size, so that a kill often lands in the middle of a write
for (int i = 0; i < 4000; i++) data.playerData.LevelStartDict[i] = i;
data.SavePlayerData();
Console.WriteLine("saving " + data.CurCoin);
Console.Out.Flush();

while (true)
{
    data.CurCoin++;
    data.SavePlayerData();
}
