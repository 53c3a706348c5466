using System.Collections;

namespace Ringspin.Screens;

/// <summary>
/// One flight of reward coins to the top bar's coin icon: launched one after another, each back in its pool on
/// arrival; the completion runs when the last one lands. A stopped flight launches nothing more and never completes.
/// </summary>
public sealed class CoinFlight
{
    public const string PoolName = GamePaths.Coin;
    public const int CoinCount = 5;
    public const float FlySeconds = 0.5f;
    public const float LaunchGap = 0.05f;

    private readonly List<GameObject> _waiting;
    private readonly Transform _target;
    private readonly Action _done;
    private readonly Routine _routine;
    private readonly MonoBehaviour _owner;
    private readonly int _count;
    private int _arrived;
    private bool _stopped;

    public CoinFlight(MonoBehaviour owner, List<GameObject> coins, Transform target, Action done)
    {
        _owner = owner;
        _waiting = new List<GameObject>(coins);
        _count = coins.Count;
        _target = target;
        _done = done;
        _routine = owner.StartCoroutine(Launch());
    }

    public bool IsRunning => !_stopped && _arrived < _count;

    public void Stop()
    {
        if (_stopped) return;
        _stopped = true;
        _owner.StopCoroutine(_routine);
        // coins never launched go straight back, so none is left frozen on a reward screen
        foreach (var coin in _waiting) Recycle(coin);
        _waiting.Clear();
    }

    private IEnumerator Launch()
    {
        if (_count == 0) { _done(); yield break; }
        while (_waiting.Count > 0)
        {
            var coin = _waiting[0];
            _waiting.RemoveAt(0);
            coin.transform.DOMove(_target.position, FlySeconds).OnComplete(() => Arrive(coin));
            if (_waiting.Count > 0) yield return new WaitForSeconds(LaunchGap);
        }
    }

    private void Arrive(GameObject coin)
    {
        Recycle(coin);
        _arrived++;
        if (_arrived == _count && !_stopped) _done();
    }

    private static void Recycle(GameObject coin)
    {
        var pools = PoolManager.Instance;
        if (pools && coin) pools.Recycle(PoolName, coin);
    }
}
