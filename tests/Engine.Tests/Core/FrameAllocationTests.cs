/*
 * Checks that stepping the host, and toggling objects that are already awake, allocate no managed
 * memory. Allocated runs an action twice and measures the second run, so one-time costs fall in
 * the first. The tests then check the counters in Mover, because a loop that did no work would
 * also allocate nothing.
 */
using System.Collections;

public class FrameAllocationTests : EngineTest
{
    private class Mover : Behaviour
    {
        public int updates, lates, fixeds, pings, loops;
        protected override void Update() => updates++;
        protected override void LateUpdate() => lates++;
        protected override void FixedUpdate() => fixeds++;
        private void Ping() => pings++;

        public IEnumerator Loop()
        {
            while (true)
            {
                loops++;
                yield return null;
            }
        }
    }

    private static long Allocated(Action a)
    {
        a();
        // The counter covers the calling thread, so allocations on other threads do not show.
        long before = GC.GetAllocatedBytesForCurrentThread();
        a();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void The_steady_frame_loop_allocates_nothing()
    {
        var movers = new List<Mover>();
        for (int i = 0; i < 40; i++)
        {
            var o = new SceneObject("m" + i, typeof(Mover));
            // Objects 1, 5, 9 and so on become children of the one made just before, which gives
            // ten parent and child pairs.
            if (i % 4 == 1) o.transform.SetParent(movers[^1].transform);
            movers.Add(o.GetComponent<Mover>()!);
        }
        movers[0].StartCoroutine(movers[0].Loop());
        movers[1].StartCoroutine(movers[1].Loop());
        movers[2].InvokeRepeating("Ping", 0.01f, 0.01f);
        movers[3].Invoke("Ping", 1000f);
        host.Steps(10);
        long bytes = Allocated(() => host.Steps(300));
        Assert.Equal(0, bytes);
        Assert.True(movers[0].loops > 300 && movers[2].pings > 300 && movers[5].fixeds > 100 && movers[5].lates > 300);
    }

    [Fact]
    public void Toggling_activity_and_enabled_state_of_a_woken_object_allocates_nothing()
    {
        var root = new SceneObject("root", typeof(Mover));
        for (int i = 0; i < 5; i++) new SceneObject("c" + i, typeof(Mover), typeof(Mover)).transform.SetParent(root.transform);
        var m = root.GetComponent<Mover>()!;
        host.Step();
        Assert.Equal(0, Allocated(() => { root.SetActive(false); root.SetActive(true); }));
        Assert.Equal(0, Allocated(() => { m.enabled = false; m.enabled = true; }));
        host.Step();
        // One root and five children with two each make 11 movers; the two steps outside the
        // toggles give each exactly two updates.
        Assert.Equal(11, root.GetComponentsInChildren<Mover>().Count(x => x.updates == 2));
    }
}
