/*
 * Runs the chest shuffle that follows the prize preview. ChestMoveAnim fixes two curved paths for
 * each pair of slots and starts ExecuteTaskList, which picks random pairs and waits for each swap
 * to finish before the next. Paths belong to slots and never change during a shuffle, while
 * _slotChests tracks which chest stands where. At the end that order goes to chestAnimFinishList
 * and _isChestCanOpen lets OpenChest accept presses.
 */
using System.Collections;

namespace Ringspin.Screens;

// The shuffle: chests swap slots pairwise along curved paths that bulge in depth, faster after every swap.
public partial class UIOpenChestPanel
{
    /// <summary>The two ways from one slot to another: bulging forwards (clockwise) and backwards.</summary>
    public struct PathGroup
    {
        public Vector3[] path1;
        public Vector3[] path2;
    }

    public struct TransIndexGroup
    {
        public int index1;
        public int index2;
    }

    public struct ChestAnimTask
    {
        public bool isClockwise;
        public PathGroup pathGroup;
        public Transform trans1;
        public Transform trans2;
    }

    /// <summary>
    /// World units per second. It restarts at m_ChestSpeedMin for each shuffle and grows at each
    /// arrival up to m_ChestSpeedMax.
    /// </summary>
    public float _chestMoveSpeed;
    [NonSerialized] private readonly List<PathGroup> _pairPaths = new();
    [NonSerialized] private readonly List<TransIndexGroup> _pairSlots = new();
    /// <summary>
    /// Index is the slot, value the chest now standing in it.
    /// </summary>
    [NonSerialized] private readonly List<ChestAnim> _slotChests = new();
    [NonSerialized] private Routine? _shuffleRoutine;

    public void ChestMoveAnim()
    {
        var data = GameData.Instance;
        _chestMoveSpeed = data.m_ChestSpeedMin;
        // The chests must be on their home slots here, since these positions become the ends of
        // all paths; ReadyAnim puts them back before the preview.
        var p = chestAnimArray.Select(c => c.transform.position).ToArray();
        _pairPaths.Clear();
        _pairSlots.Clear();
        foreach (var (a, b) in new[] { (0, 1), (0, 2), (1, 2) })
        {
            _pairPaths.Add(new PathGroup { path1 = CreatePath(p[a], p[b], true), path2 = CreatePath(p[a], p[b], false) });
            _pairSlots.Add(new TransIndexGroup { index1 = a, index2 = b });
        }
        _slotChests.Clear();
        _slotChests.AddRange(chestAnimArray);
        if (_shuffleRoutine is not null) StopCoroutine(_shuffleRoutine);
        _shuffleRoutine = StartCoroutine(ExecuteTaskList());
    }

    private IEnumerator ExecuteTaskList()
    {
        var data = GameData.Instance;
        for (int i = 0; i < data.m_ChestMoveCount; i++)
        {
            // The upper bound is exclusive, so k is 0, 1 or 2 and picks the same pair from
            // _pairSlots and _pairPaths.
            int k = Random.RangeInt(0, 3);
            var slots = _pairSlots[k];
            var task = new ChestAnimTask
            {
                isClockwise = Random.RangeInt(0, 2) == 0,
                pathGroup = _pairPaths[k],
                trans1 = _slotChests[slots.index1].transform,
                trans2 = _slotChests[slots.index2].transform,
            };
            bool done = false;
            ExecuteTask(task, () =>
            {
                done = true;
                if (_chestMoveSpeed < data.m_ChestSpeedMax)
                    _chestMoveSpeed = Math.Min(_chestMoveSpeed + data.m_ChestSpeedAcceleration, data.m_ChestSpeedMax);
            });
            // The order is updated only once the chests have arrived, because the next task looks
            // them up by slot. Swapping slots 0 and 2 turns [A, B, C] into [C, B, A].
            yield return new WaitUntil(() => done);
            (_slotChests[slots.index1], _slotChests[slots.index2]) = (_slotChests[slots.index2], _slotChests[slots.index1]);
        }
        // From here slot n on screen means chestAnimFinishList[n - 1], whatever chest stood there
        // during the preview. A move count of zero comes straight here with the order unchanged.
        _isChestCanOpen = true;
        chestAnimFinishList.Clear();
        chestAnimFinishList.AddRange(_slotChests);
        _shuffleRoutine = null;
    }

    /// <summary>Both chests set off together on opposite sides; <paramref name="callBack"/> runs when the second arrives.</summary>
    public void ExecuteTask(ChestAnimTask task, Action callBack)
    {
        var forward = task.isClockwise ? task.pathGroup.path1 : task.pathGroup.path2;
        // The second chest takes the other path backwards: it starts at index2, ends at index1 and
        // bulges to the opposite side in depth, so the two don't meet midway.
        var back = (task.isClockwise ? task.pathGroup.path2 : task.pathGroup.path1).Reverse().ToArray();
        MoveAlong(task.trans1, forward);
        MoveAlong(task.trans2, back).OnComplete(callBack);
    }

    // an even speed along the points: the duration follows from the path's length
    private Tween MoveAlong(Transform t, Vector3[] path)
    {
        float length = 0;
        for (int i = 1; i < path.Length; i++) length += Vector3.Distance(path[i - 1], path[i]);
        // The floor keeps a zero or negative speed from giving an infinite or negative duration. A
        // path of length 3.5 at speed 7 takes 0.5 s.
        float speed = Math.Max(_chestMoveSpeed, 0.01f);
        return t.DOPath(path, length / speed).SetEase(Ease.Linear);
    }

    public Vector3[] CreatePath(Vector3 startPoint, Vector3 endPoint, bool isClockwise)
    {
        var data = GameData.Instance;
        // The curve is only pulled towards the control point: at t = 0.5 it weighs 0.5, so the
        // path bulges by half of m_ChestOffset.
        var control = (startPoint + endPoint) / 2 + new Vector3(0, 0, (isClockwise ? 1 : -1) * data.m_ChestOffset);
        return GetBeizerList(startPoint, control, endPoint, data.m_ChestSmooth);
    }

    public static Vector3[] GetBeizerList(Vector3 startPoint, Vector3 controlPoint, Vector3 endPoint, int segmentNum)
    {
        // At least one segment avoids a division by zero below; one segment gives just the two end
        // points, a straight line.
        segmentNum = Math.Max(1, segmentNum);
        var points = new Vector3[segmentNum + 1];
        points[0] = startPoint;
        for (int i = 1; i <= segmentNum; i++)
            points[i] = CalculateCubicBezierPoint((float)i / segmentNum, startPoint, controlPoint, endPoint);
        points[segmentNum] = endPoint;
        return points;
    }

    /// <summary>The point at <paramref name="t"/> of the curve through three points (a quadratic curve, despite the name).</summary>
    public static Vector3 CalculateCubicBezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        float u = 1 - t;
        return u * u * p0 + 2 * u * t * p1 + t * t * p2;
    }
}
