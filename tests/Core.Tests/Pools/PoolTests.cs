/// <summary>
/// Checks object pools with a component that counts its notices and one that takes none. A pool
/// fills itself when it wakes, CreateInstance hands out a parked instance or a fresh clone, and
/// DestroyInstance parks it again. The newest pool of a type is the one behind its static Instance,
/// so every test runs in a host of its own. Root, model and size must be set before the pool's
/// object becomes active.
/// </summary>
public class Coin : Behaviour, IPoolInstance
{
    public int pushed, popped;
    /// <summary>
    /// Starts as true, so a false value shows that the notice came, and came before the object was
    /// activated.
    /// </summary>
    public bool activeWhenPopped = true;
    public void OnPushedToPool() => pushed++;
    public void OnPoppedFromPool() { popped++; activeWhenPopped = sceneObject.activeSelf; }
}

public class Plainling : Behaviour { }

/// <summary>
/// Each pool names itself as the first type argument, so CoinPool.Instance comes back as a
/// CoinPool.
/// </summary>
public class CoinPool : Pool<CoinPool, Coin> { }
public class PlainPool : Pool<PlainPool, Plainling> { }

public class PoolTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The object is inactive while the component is added, which holds back waking until root,
    /// model and size are set. Switching it on at the end starts the prewarm.
    /// </summary>
    private static CoinPool MakePool(int size, Transform? root = null, bool withModel = true)
    {
        var o = new SceneObject("pool");
        o.SetActive(false);
        var pool = o.AddComponent<CoinPool>();
        pool.root = root ?? o.transform;
        if (withModel) pool.model = SceneObject.CreateTemplate("coin", typeof(Coin));
        pool.size = size;
        o.SetActive(true);
        return pool;
    }

    [Fact]
    public void Prewarmed_instances_are_parked_inactive_under_the_root_and_notified_once()
    {
        var pool = MakePool(3);
        Assert.Same(pool, CoinPool.Instance);
        var coins = pool.GetComponentsInChildren<Coin>(true);
        Assert.Equal(3, coins.Length);
        Assert.All(coins, c =>
        {
            Assert.False(c.sceneObject.activeSelf);
            Assert.Equal(1, c.pushed);
            Assert.Same(pool.transform, c.transform.parent);
        });
    }

    /// <summary>
    /// Parked instances form a stack: with three parked, index 2 comes out first and index 0 last.
    /// The fourth request finds none, so a clone is made and size grows from 3 to 4. That clone was
    /// never parked and gets no popped notice.
    /// </summary>
    [Fact]
    public void Instances_come_out_last_parked_first_then_fresh_clones_grow_the_size()
    {
        var pool = MakePool(3);
        var parked = pool.GetComponentsInChildren<Coin>(true);
        var got = new[] { pool.CreateInstance()!, pool.CreateInstance()!, pool.CreateInstance()!, pool.CreateInstance()! };
        Assert.Same(parked[2], got[0]);
        Assert.Same(parked[1], got[1]);
        Assert.Same(parked[0], got[2]);
        Assert.DoesNotContain(got[3], parked);
        Assert.Equal(4, pool.size);
        Assert.All(got, c => Assert.True(c.sceneObject.activeSelf));
        Assert.All(got.Take(3), c => { Assert.Equal(1, c.popped); Assert.False(c.activeWhenPopped); });
        Assert.Equal(0, got[3].popped);
    }

    /// <summary>
    /// Size 0 means no prewarm, so both instances are clones under the separate root. Passing true
    /// moves an instance under the pool's own transform, not under root, and keeps its local
    /// position; passing false leaves the parent alone.
    /// </summary>
    [Fact]
    public void Giving_back_with_reparenting_moves_under_the_pool_itself()
    {
        var elsewhere = new SceneObject("elsewhere");
        var pool = MakePool(0, elsewhere.transform);
        var a = pool.CreateInstance()!;
        var b = pool.CreateInstance()!;
        Assert.Same(elsewhere.transform, a.transform.parent);
        a.transform.localPosition = new Vector3(1, 2, 3);
        pool.DestroyInstance(a, true);
        pool.DestroyInstance(b, false);
        Assert.Same(pool.transform, a.transform.parent);
        Assert.Equal(new Vector3(1, 2, 3), a.transform.localPosition);
        Assert.Same(elsewhere.transform, b.transform.parent);
        Assert.Equal(1, a.pushed);
    }

    /// <summary>
    /// Parking the same instance twice would let two callers own it. The second call must only log
    /// an error, so the next two requests give a and then a different clone.
    /// </summary>
    [Fact]
    public void An_instance_given_back_twice_is_parked_once_and_never_handed_out_twice()
    {
        using var log = Log.Capture();
        var pool = MakePool(0);
        var a = pool.CreateInstance()!;
        pool.DestroyInstance(a, false);
        pool.DestroyInstance(a, false);
        Assert.Single(log.OfType(LogType.Error));
        Assert.Equal(1, a.pushed);
        var first = pool.CreateInstance();
        var second = pool.CreateInstance();
        Assert.Same(a, first);
        Assert.NotSame(a, second);
    }

    /// <summary>
    /// Set up by hand because MakePool builds a CoinPool. Plainling has no notice interface, and
    /// parking and handing out must work without it.
    /// </summary>
    [Fact]
    public void Instances_without_the_notice_interface_go_in_and_out_silently()
    {
        var o = new SceneObject("plain pool");
        o.SetActive(false);
        var pool = o.AddComponent<PlainPool>();
        pool.root = o.transform;
        pool.model = SceneObject.CreateTemplate("plain", typeof(Plainling));
        pool.size = 1;
        o.SetActive(true);
        var p = pool.CreateInstance()!;
        Assert.True(p.sceneObject.activeSelf);
        pool.DestroyInstance(p, false);
        Assert.False(p.sceneObject.activeSelf);
    }

    [Fact]
    public void Without_a_model_the_prewarm_stops_and_nothing_is_handed_out()
    {
        using var log = Log.Capture();
        var pool = MakePool(3, withModel: false);
        // One error for a size of 3 shows that the prewarm gives up at the first failure instead
        // of logging each try.
        Assert.Single(log.Lines, l => l.type == LogType.Error && l.message == "There is no model defined on pool " + pool.name);
        Assert.Null(pool.CreateInstance());
        Assert.Equal(3, pool.size);
    }

    [Fact]
    public void A_second_pool_takes_the_instance_and_reports_itself_when_it_wakes()
    {
        var first = MakePool(0);
        using var log = Log.Capture();
        // Constructed while the first is live: the newest is the instance, so it wakes quietly.
        var second = MakePool(0);
        Assert.Same(second, CoinPool.Instance);
        Assert.Empty(log.OfType(LogType.Error));

        // The first wakes only now (it was made inactive): it is not the instance and says so.
        var o = new SceneObject("late");
        o.SetActive(false);
        var late = o.AddComponent<CoinPool>();
        var third = MakePool(0);
        o.SetActive(true);
        Assert.True(log.Contains(LogType.Error, "Instance of CoinPool already created, I'm a second instance of it."));
        // Destroying the pool that holds the instance leaves none, although older pools are still
        // alive.
        EngineObject.DestroyImmediate(third.sceneObject);
        Assert.False(CoinPool.InstanceCreated);
        using var log2 = Log.Capture();
        Assert.Null(CoinPool.Instance);
        Assert.True(log2.Contains(LogType.Error, "Instance of CoinPool not created yet"));
    }
}
