/*
 * Tests the priority queues that hand out collapse candidates cheapest first: a general binary
 * heap, CandidateHeap and CandidateQueue. The queues are fed seeded random costs with many ties,
 * then drained against a sorted list or against a second queue that was filled another way. Where
 * only the cost order matters the tests compare priorities; where the order among ties matters
 * they compare whole candidates. The last test attaches a mesh as StaleFilter, so that the queue
 * may discard outdated candidates by itself.
 */
using VistaMeshDecimation.Internal;
using VistaMeshDecimation.TestSupport;

namespace VistaMeshDecimation.Tests;

public class QueueTests
{
    [Fact]
    public void Binary_heap_keeps_its_sentinels_and_grows_past_its_capacity()
    {
        // Six keys go into a heap made for two, so it has to grow while it is filled, and the key
        // 1 comes twice to cover ties.
        var heap = new BinaryHeap<float, int>(2, float.MinValue, float.MaxValue);
        foreach (float key in new[] { 5f, 1f, 4f, 2f, 3f, 1f })
            heap.Enqueue((int)(key * 10), key);
        Assert.Equal(6, heap.Count);
        Assert.True(heap.Capacity >= 6);
        var keys = new List<float>();
        while (heap.Count > 0)
        {
            keys.Add(heap.FirstKey);
            heap.Dequeue();
        }
        Assert.Equal([1f, 1f, 2f, 3f, 4f, 5f], keys);
        Assert.Throws<InvalidOperationException>(() => heap.Dequeue());
    }

    [Fact]
    public void Binary_heap_slots_hold_the_heap_order()
    {
        var heap = new BinaryHeap<float, int>(8, float.MinValue, float.MaxValue);
        var random = new Random(3);
        for (int i = 0; i < 8; i++)
            heap.Enqueue(i, random.Next(100));
        ReadOnlySpan<BinaryHeap<float, int>.Slot> slots = heap.Slots;
        // With slots counted from 1, the parent of slot i is i / 2; the span counts from 0, hence
        // the - 1 on both sides. For i = 5 this compares slots[1] with slots[4].
        for (int i = 2; i <= slots.Length; i++)
            Assert.True(slots[i / 2 - 1].Key <= slots[i - 1].Key);
    }

    /// <summary>
    /// The id gives each candidate its own vertex pair, so candidates of equal cost can still be
    /// told apart when whole candidates are compared.
    /// </summary>
    private static EdgeCollapse C(float cost, int id) => new(new VertexPair(id, id + 1), cost, 0);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Candidate_queues_give_costs_in_order_with_pushes_between_pops(int seed)
    {
        // Pops interleaved with pushes both above and below the last cost taken, plus ties and
        // infinities, against a sorted reference.
        var random = new Random(seed);
        var queue = new CandidateQueue();
        var heap = new CandidateHeap(4);
        var reference = new List<float>();
        float last = 0;
        for (int step = 0; step < 5000; step++)
        {
            // About one step in three pops, so the queues keep growing and many candidates are
            // left for the count checks at the end.
            if (reference.Count > 0 && random.Next(3) == 0)
            {
                reference.Sort();
                float expected = reference[0];
                reference.RemoveAt(0);
                // Only priorities are compared, since the sorted list holds bare costs and says
                // nothing about which of several tied candidates comes first.
                Assert.Equal(expected, queue.First.priority);
                Assert.Equal(expected, queue.Dequeue().priority);
                Assert.Equal(expected, heap.Dequeue().priority);
                last = expected;
                continue;
            }
            // The second case ties with the last cost taken and the third falls below it when that
            // cost is positive and finite, so new candidates can belong ahead of everything still
            // queued.
            float cost = random.Next(10) switch
            {
                0 => float.PositiveInfinity,
                1 => last,
                2 => last * 0.5f,
                _ => (float)(random.NextDouble() * 100),
            };
            reference.Add(cost);
            queue.Enqueue(C(cost, step));
            heap.Enqueue(C(cost, step));
        }
        Assert.Equal(reference.Count, queue.Count);
        Assert.Equal(reference.Count, queue.Slots.Count());
    }

    [Fact]
    public void Queueing_a_batch_gives_the_order_of_queueing_one_by_one()
    {
        // Ties come out in an order that depends on how they were queued; a run's output depends
        // on that order, so the batch must follow the same path, below the last cost taken too.
        var random = new Random(5);
        var one = new CandidateQueue();
        var batch = new CandidateQueue();
        for (int i = 0; i < 300; i++)
        {
            // Only 40 costs are possible, 0 to 9.75 in steps of 0.25, so 300 candidates are bound
            // to contain ties.
            EdgeCollapse c = C(random.Next(40) * 0.25f, i);
            one.Enqueue(c);
            batch.Enqueue(c);
        }
        for (int i = 0; i < 100; i++)
            Assert.Equal(one.Dequeue(), batch.Dequeue());
        // ToArray draws the random costs once. Left lazy, the sequence would be evaluated again
        // for the batch and give the two queues different costs.
        EdgeCollapse[] more = Enumerable.Range(1000, 2000).Select(i => C(random.Next(40) * 0.25f, i)).ToArray();
        foreach (EdgeCollapse c in more)
            one.Enqueue(c);
        batch.EnqueueAll(more);
        Assert.Equal(one.Count, batch.Count);
        while (one.Count > 0)
            Assert.Equal(one.Dequeue(), batch.Dequeue());
        Assert.Equal(0, batch.Count);
    }

    [Fact]
    public void Empty_queues_refuse_to_dequeue()
    {
        Assert.Throws<InvalidOperationException>(() => new CandidateQueue().Dequeue());
        Assert.Throws<InvalidOperationException>(() => new CandidateHeap(1).Dequeue());
    }

    [Fact]
    public void Stale_filter_drops_only_out_of_date_candidates_and_keeps_the_order()
    {
        var mesh = new Mesh(Fixtures.Octahedron());
        mesh.InitIMark();
        var rng = new Random(7);
        var candidates = new List<EdgeCollapse>();
        for (int i = 0; i < 400; i++)
        {
            // The offset from v0 is 1 to 5 modulo the six vertices, so a pair never joins a vertex
            // to itself: v0 = 5 with the largest offset gives 10 % 6 = 4.
            int v0 = rng.Next(6), v1 = (v0 + 1 + rng.Next(5)) % 6;
            candidates.Add(new EdgeCollapse(new VertexPair(v0, v1), rng.Next(50) * 0.125f, rng.Next(4), bounded: i % 3 == 0));
        }
        // Vertex 2 changed at mark 2 and vertex 4 was deleted: candidates older than that at 2, or at 4, are out of date.
        mesh.vState[2].Mark = 2;
        // The mark and the deletion come after the candidates are built but before any is queued,
        // so the filter sees outdated entries from the first Enqueue on.
        mesh.DeleteVertex(4);

        var plain = new CandidateQueue();
        var filtered = new CandidateQueue { StaleFilter = mesh };
        foreach (EdgeCollapse c in candidates)
        {
            plain.Enqueue(c);
            filtered.Enqueue(c);
        }
        var expected = new List<EdgeCollapse>();
        while (plain.Count > 0)
        {
            // The unfiltered queue sets the reference: everything is popped in order and outdated
            // candidates are skipped only afterwards.
            EdgeCollapse c = plain.Dequeue();
            if (c.IsUpToDate(mesh))
                expected.Add(c);
        }
        var taken = new List<EdgeCollapse>();
        while (filtered.TryDequeue(out EdgeCollapse c))
        {
            // The filtered queue may still hand out an outdated candidate, so the same check is
            // repeated here. Equal lists then show that no current candidate was dropped or moved.
            if (c.IsUpToDate(mesh))
                taken.Add(c);
        }
        Assert.Equal(expected, taken);
        Assert.Equal(0, filtered.Count);
        // Proves that the filter did some work; a queue that ignored it would pass the comparison
        // above as well.
        Assert.True(filtered.DroppedStale > 0);
        Assert.False(filtered.HasFirst);
        Assert.Throws<InvalidOperationException>(() => filtered.Dequeue());
    }
}
