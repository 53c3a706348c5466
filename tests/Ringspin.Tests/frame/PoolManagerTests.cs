/*
 * Puts PoolManager through its whole cycle: filling a pool, handing copies out, taking them back
 * and refusing misuse. The constructor registers templates by resource path and creates the
 * manager; each test then calls InitPool before it spawns or recycles. Results are read mainly
 * from m_goStack, which holds the copies at rest, and from the log, where refused calls leave
 * their message. Step ends a frame, which a destroyed object needs before it reads as gone.
 */
using System.Numerics;
using Ringspin.Engine;
using Ringspin.Frame;
using Ringspin.Progression;

namespace Ringspin.Tests.Frame;

public class PoolManagerTests : GameFixture
{
    private readonly PoolManager _pools;

    public PoolManagerTests()
    {
        Resources.Register("Effect/VFX_Hit", () => GameObject.CreateTemplate("VFX_Hit"));
        Resources.Register("Coin", () => GameObject.CreateTemplate("Coin"));
        Resources.Register("UI/ChallengeItem", ChallengeItem.BuildTemplate);
        _pools = new GameObject("PoolManager").AddComponent<PoolManager>();
    }

    /// <summary>
    /// Looks up by pool name, the first argument of InitPool, which can differ from the resource
    /// path: "VFX_Hit" is loaded from "Effect/VFX_Hit".
    /// </summary>
    private BasePool Pool(string name) => _pools.allPoolDict[name];

    /// <summary>
    /// Resting place of the copy in stack slot n, spaced 5 apart on x: slot 2 rests at (5010, 5000,
    /// 5000).
    /// </summary>
    private static Vector3 Parked(int n) => new(5000 + 5 * n, 5000, 5000);

    [Fact]
    public void The_manager_makes_its_root_and_registers_itself()
    {
        Assert.Same(_pools, PoolManager.Instance);
        Assert.Equal("PoolRoot", _pools.PoolRoot!.name);
    }

    /// <summary>
    /// One copy is preloaded, so three spawns take it and make two more. Later, six spawns use the
    /// three at rest plus three new ones, and the sixth to come back finds the stack at its maximum
    /// of 5.
    /// </summary>
    [Fact]
    public void Three_flashes_from_a_pool_of_one_then_back_and_a_sixth_over_the_maximum_is_destroyed()
    {
        _pools.InitPool<GameObject>("VFX_Hit", 1, 5, "Effect/VFX_Hit");
        var pool = Pool("VFX_Hit");
        var preloaded = pool.m_goStack.Peek();
        Assert.Equal("VFX_Hit", pool.BasePoolRoot!.name);
        Assert.Same(_pools.PoolRoot, pool.BasePoolRoot.parent);
        Assert.Equal(Parked(0), preloaded.transform.localPosition);

        var out3 = Enumerable.Range(0, 3).Select(_ => _pools.Spawn("VFX_Hit")!).ToList();
        Assert.Same(preloaded, out3[0]);
        Assert.Equal(3, out3.Distinct().Count());
        Assert.Empty(pool.m_goStack);

        // Detaching and moving each copy first means that the parent and position checked below
        // can only have been set by Recycle.
        foreach (var go in out3) { go.transform.SetParent(null); go.transform.position = Vector3.Zero; _pools.Recycle("VFX_Hit", go); }
        Assert.Equal(3, pool.m_goStack.Count);
        for (int i = 0; i < 3; i++)
        {
            Assert.Same(pool.BasePoolRoot, out3[i].transform.parent);
            Assert.Equal(Parked(i), out3[i].transform.localPosition);
            // A resting copy stays active; it is parked far away instead of being switched off.
            Assert.True(out3[i].activeSelf);
        }

        var more = Enumerable.Range(0, 6).Select(_ => _pools.Spawn("VFX_Hit")!).ToList();
        foreach (var go in more) _pools.Recycle("VFX_Hit", go);
        // The destroy takes effect as the frame ends, so without this step the sixth copy could
        // still read as alive.
        Step();
        Assert.Equal(5, pool.m_goStack.Count);
        // A destroyed object converts to false although its C# reference is not null, so a null
        // check would not do here.
        Assert.False(more[5]);
        Assert.All(more.Take(5), go => Assert.True(go));
    }

    [Theory]
    [InlineData(3, 2, 2)]
    [InlineData(2, 2, 2)]
    [InlineData(0, 5, 0)]
    [InlineData(5, 10, 5)]
    public void A_new_pool_preloads_the_smaller_of_its_two_counts(int init, int max, int preloaded)
    {
        _pools.InitPool<GameObject>("Coin", init, max, "Coin");
        Assert.Equal(preloaded, Pool("Coin").m_goStack.Count);
        // A pool that preloads nothing may have no root yet, which counts as zero children.
        Assert.Equal(preloaded, Pool("Coin").BasePoolRoot?.childCount ?? 0);
    }

    [Fact]
    public void A_copy_destroyed_while_resting_is_replaced_on_spawn()
    {
        _pools.InitPool<GameObject>("Coin", 2, 10, "Coin");
        var top = Pool("Coin").m_goStack.Peek();
        EngineObject.Destroy(top);
        Step();

        // Two entries were at rest and one is left afterwards: the dead one was used up and a new
        // copy made, since handing out the second as well would have left none.
        var got = _pools.Spawn("Coin")!;
        Assert.True(got);
        Assert.NotSame(top, got);
        Assert.Single(Pool("Coin").m_goStack);
    }

    [Fact]
    public void A_typed_pool_hands_out_components_and_takes_their_objects_back()
    {
        _pools.InitPool<ChallengeItem>("ChallengeItem", 10, 20, "UI/ChallengeItem");
        Assert.True(Log.Contains("创建池：  ChallengeItem    ChallengeItem"));
        // A typed pool is filed twice, by pool name and by type name, and both entries must lead
        // to the same object.
        Assert.Same(Pool("ChallengeItem"), _pools.tPoolDict["ChallengeItem"]);

        var item = _pools.Spawn<ChallengeItem>()!;
        Assert.NotNull(item);
        Assert.Equal(9, Pool("ChallengeItem").m_goStack.Count);
        // Spawn returns the component, but Recycle takes the game object that carries it.
        _pools.Recycle<ChallengeItem>(item.gameObject);
        Assert.Equal(10, Pool("ChallengeItem").m_goStack.Count);
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// Five copies are made while filling and neither counter moves; two spawns and one recycle
    /// then give (2, 1).
    /// </summary>
    [Fact]
    public void Callbacks_run_at_every_spawn_and_recycle_but_not_while_filling()
    {
        int spawns = 0, recycles = 0;
        _pools.InitPool<GameObject>("Coin", 5, 10, "Coin", () => spawns++, () => recycles++);
        Assert.Equal((0, 0), (spawns, recycles));
        var a = _pools.Spawn("Coin")!;
        _pools.Spawn("Coin");
        _pools.Recycle("Coin", a);
        Assert.Equal((2, 1), (spawns, recycles));
    }

    [Fact]
    public void Misuse_is_logged_with_its_own_text_and_changes_nothing()
    {
        _pools.InitPool<GameObject>("VFX_Hit", 1, 5, "Effect/VFX_Hit");
        _pools.InitPool<GameObject>("Coin", 5, 10, "Coin");
        _pools.InitPool<ChallengeItem>("ChallengeItem", 1, 20, "UI/ChallengeItem");
        var firstHit = Pool("VFX_Hit");
        Log.Clear();

        // The name is already taken, so the first pool stays with its single copy, not the 3 asked
        // for here.
        _pools.InitPool<GameObject>("VFX_Hit", 3, 3, "Coin");
        Assert.Same(firstHit, Pool("VFX_Hit"));
        Assert.Single(firstHit.m_goStack);

        Assert.Null(_pools.Spawn("Nope"));
        Assert.Null(_pools.Spawn<GameObject>());
        Assert.Null(_pools.Spawn<PoolManager>());

        var hit = _pools.Spawn("VFX_Hit")!;
        // Where the copy is while handed out; three recycles into wrong pools must leave both
        // parent and position as they were.
        var parked = (hit.transform.parent, hit.transform.localPosition);
        _pools.Recycle("Coin", hit);
        _pools.Recycle<ChallengeItem>(hit);
        _pools.Recycle<GameObject>(hit);
        Assert.Equal(parked, (hit.transform.parent, hit.transform.localPosition));
        Assert.Equal(5, Pool("Coin").m_goStack.Count);

        var stranger = new GameObject("Stranger");
        _pools.Recycle("Coin", stranger);
        Assert.Null(stranger.transform.parent);

        // The whole list is compared, so each of the eight misuses must log exactly one error, in
        // the order of the calls above and with the same spacing.
        Assert.Equal(new[]
        {
            "已存在这个池 ====== VFX_Hit",
            "没有这个池 ===== Nope",
            "不支持GameObject类型的池调用此方法，请使用非泛型方法",
            "不存在这个类型的池 ===== PoolManager",
            "对象放错池了！！   该对象的池是VFX_Hit  而你想放入Coin",
            "对象放错池了！！   该对象的池是VFX_Hit  而你想放入ChallengeItem",
            "不支持GameObject类型的池调用此方法，请使用非泛型方法",
            "没有这个ID对象，确定这个对象是从池中取出的吗？？？    " + stranger.GetInstanceID(),
        }, Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message));
    }

    /// <summary>
    /// Two preloaded copies both lack a template, yet the error is logged once for the pool, and
    /// Spawn still returns a live object.
    /// </summary>
    [Fact]
    public void A_pool_without_its_template_logs_once_and_hands_out_stand_ins()
    {
        _pools.InitPool<GameObject>("Missing", 2, 5, "Effect/Nothing");
        var got = _pools.Spawn("Missing");
        Assert.True(got);
        Assert.Equal(1, Log.Count("Pool 'Missing': no template at 'Effect/Nothing'"));
    }
}
