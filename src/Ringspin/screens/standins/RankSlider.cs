namespace Ringspin.Screens.StandIns;

/// <summary>
/// Remembers what the league bracket was told, and shows it as rows of 8, 4, 2 and 1 places with the
/// player's way lit, until the bracket itself is in.
/// </summary>
public class RankSlider : MonoBehaviour
{
    public int rank = 8;
    public readonly List<string> calls = new();

    private readonly List<(int Rank, Image Dot)> _places = new();

    public void InitState(int rank) { Show(rank); calls.Add("InitState " + rank); }

    public void UpdateSlider(int rank) { Show(rank); calls.Add("UpdateSlider " + rank); }

    public void InitData() { Show(8); calls.Add("InitData"); }

    private void Show(int r)
    {
        rank = r;
        if (_places.Count == 0) Build();
        foreach (var (placeRank, dot) in _places)
            dot.color = placeRank >= r ? HomePanelLayout.Gold : new Color(1, 1, 1, 0.25f);
    }

    private void Build()
    {
        UiNode.Picture("Board", transform, 0, 0, 510, 190, HomeSprites.Panel, new Color(0.06f, 0.09f, 0.2f, 0.7f));
        float y = -62;
        for (int count = 8; count >= 1; count /= 2, y += 40)
        {
            for (int i = 0; i < count; i++)
            {
                float x = (i - (count - 1) / 2f) * 480f / count;
                // the player starts in the first place of each row
                var dot = UiNode.Picture("Place", transform, x, y, 34, 34, HomeSprites.Dot, Color.white);
                _places.Add((i == 0 ? count : 0, dot));
            }
        }
    }
}
