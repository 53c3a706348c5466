namespace Ringspin.Screens.StandIns;

/// <summary>Remembers what the league bracket was told until the bracket itself is in.</summary>
public class RankSlider : MonoBehaviour
{
    public int rank = 8;
    public readonly List<string> calls = new();

    public void InitState(int rank) { this.rank = rank; calls.Add("InitState " + rank); }

    public void UpdateSlider(int rank) { this.rank = rank; calls.Add("UpdateSlider " + rank); }

    public void InitData() { rank = 8; calls.Add("InitData"); }
}
