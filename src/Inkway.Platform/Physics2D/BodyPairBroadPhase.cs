using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Inkway.Platform.Physics2D;

/// <summary>
/// The broad phase of the 2D world: the physics library's tree of fat boxes, with the pairs of
/// moved colliders gathered as the library's own broad phase gathers them but for two things.
/// A pair of colliders on the same body is never gathered (the library drops such a pair when it
/// makes contacts, after sorting every pair), and the pairs are sorted as plain numbers. The
/// contacts made are the same, in the same order. It matters for bodies of many colliders: the
/// fat boxes of a 300-piece road overlap each other some 40,000 times, and sorting those pairs
/// took most of the road's first step.
/// A collider queued twice since the last step is looked up once. A run of many moved colliders
/// of one body (a drawn road: all of its pieces on its first step) is looked up from the other
/// side: every collider of another body near the run finds the run's colliders it overlaps. Asked
/// from each piece, the tree would visit all of the road's own pieces around it, as many as the
/// stroke packs into a fat box, which grew with the square of the pieces.
/// </summary>
internal sealed class BodyPairBroadPhase : IBroadPhase
{
    /// <summary>Runs of fewer moved colliders of one body (a car, a crate) are looked up a collider at a time.</summary>
    private const int RunLookupMin = 16;

    private readonly DynamicTree<FixtureProxy> tree = new();
    private readonly BroadPhaseQueryCallback gatherPair;
    private readonly BroadPhaseQueryCallback gatherNeighbour;
    private readonly BroadPhaseQueryCallback gatherRunPair;
    /// <summary>Per proxy: the number of the lookup that last queued or handled it, so nothing is queued twice.</summary>
    private int[] marks = new int[16];
    private int lookup = 1;
    private int[] moved = new int[16];
    private int movedCount;
    private long[] pairs = new long[16];
    private int[] neighbours = new int[16];
    private int neighbourCount;
    private int pairCount;
    private int queryProxy;
    private Body? queryBody;

    public BodyPairBroadPhase()
    {
        gatherPair = GatherPair;
        gatherNeighbour = GatherNeighbour;
        gatherRunPair = GatherRunPair;
    }

    public int ProxyCount { get; private set; }

    public int AddProxy(ref AABB aabb)
    {
        var proxy = tree.AddProxy(ref aabb);
        ProxyCount++;
        Moved(proxy);
        return proxy;
    }

    public void RemoveProxy(int proxyId)
    {
        for (var i = 0; i < movedCount; i++)
        {
            if (moved[i] == proxyId)
            {
                moved[i] = -1;
            }
        }
        marks[proxyId] = 0;
        ProxyCount--;
        tree.RemoveProxy(proxyId);
    }

    public void MoveProxy(int proxyId, ref AABB aabb, Vector2 displacement)
    {
        if (tree.MoveProxy(proxyId, ref aabb, displacement))
        {
            Moved(proxyId);
        }
    }

    public void TouchProxy(int proxyId) => Moved(proxyId);

    /// <summary>Hands every new pair of overlapping colliders on two bodies to <paramref name="callback"/> once, lower id first, sorted by the higher id and then the lower.</summary>
    public void UpdatePairs(BroadphaseDelegate callback)
    {
        pairCount = 0;
        for (var i = 0; i < movedCount;)
        {
            var run = RunLength(i);
            if (run >= RunLookupMin)
            {
                GatherRun(i, run);
            }
            else
            {
                for (var k = i; k < i + run; k++)
                {
                    GatherMoved(moved[k]);
                }
            }
            i += run;
        }
        movedCount = 0;
        lookup++;
        queryBody = null;
        Array.Sort(pairs, 0, pairCount);
        var last = -1L;
        for (var i = 0; i < pairCount; i++)
        {
            var pair = pairs[i];
            if (pair != last)
            {
                callback((int)(uint)pair, (int)(pair >> 32));
                last = pair;
            }
        }
    }

    public bool TestOverlap(int proxyIdA, int proxyIdB) => tree.TestFatAABBOverlap(proxyIdA, proxyIdB);

    public void SetProxy(int proxyId, ref FixtureProxy proxy) => tree.SetUserData(proxyId, proxy);

    public FixtureProxy GetProxy(int proxyId) => tree.GetUserData(proxyId);

    public void GetFatAABB(int proxyId, out AABB aabb) => tree.GetFatAABB(proxyId, out aabb);

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb) => tree.Query(callback, ref aabb);

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input) => tree.RayCast(callback, ref input);

    public void ShiftOrigin(Vector2 newOrigin) => tree.ShiftOrigin(newOrigin);

    private void Moved(int proxyId)
    {
        if (proxyId >= marks.Length)
        {
            Array.Resize(ref marks, Math.Max(marks.Length * 2, proxyId + 1));
        }
        if (marks[proxyId] == lookup)
        {
            return;
        }
        marks[proxyId] = lookup;
        if (movedCount == moved.Length)
        {
            Array.Resize(ref moved, moved.Length * 2);
        }
        moved[movedCount++] = proxyId;
    }

    /// <summary>The length of the run of moved colliders of one body that starts at <paramref name="first"/>; removed ones end a run.</summary>
    private int RunLength(int first)
    {
        if (moved[first] == -1)
        {
            return 1;
        }
        var body = tree.GetUserData(moved[first]).Fixture.Body;
        var end = first + 1;
        while (end < movedCount && moved[end] != -1 && tree.GetUserData(moved[end]).Fixture.Body == body)
        {
            end++;
        }
        return end - first;
    }

    /// <summary>Every collider of another body whose fat box overlaps the moved one's.</summary>
    private void GatherMoved(int proxyId)
    {
        if (proxyId == -1)
        {
            return;
        }
        queryProxy = proxyId;
        queryBody = tree.GetUserData(proxyId).Fixture.Body;
        var box = tree.GetFatAABB(proxyId);
        tree.Query(gatherPair, ref box);
    }

    /// <summary>
    /// The pairs of a run of moved colliders of one body: the colliders of other bodies inside the
    /// box around the whole run each ask the tree which of the run's colliders they overlap. The
    /// run's colliders are marked with a lookup number of their own, so the body's colliders that
    /// did not move are left out as the one-at-a-time lookup leaves them out.
    /// </summary>
    private void GatherRun(int first, int count)
    {
        lookup++;
        var box = tree.GetFatAABB(moved[first]);
        for (var i = first; i < first + count; i++)
        {
            marks[moved[i]] = lookup;
            var piece = tree.GetFatAABB(moved[i]);
            box.Combine(ref piece);
        }
        queryBody = tree.GetUserData(moved[first]).Fixture.Body;
        // the tree's query keeps its own stack, so the neighbours are gathered before each asks
        neighbourCount = 0;
        tree.Query(gatherNeighbour, ref box);
        for (var i = 0; i < neighbourCount; i++)
        {
            queryProxy = neighbours[i];
            var near = tree.GetFatAABB(queryProxy);
            tree.Query(gatherRunPair, ref near);
        }
    }

    /// <summary>A collider of another body near the run: it asks for the run's colliders its fat box overlaps.</summary>
    private bool GatherNeighbour(int proxyId)
    {
        if (tree.GetUserData(proxyId).Fixture.Body != queryBody)
        {
            if (neighbourCount == neighbours.Length)
            {
                Array.Resize(ref neighbours, neighbours.Length * 2);
            }
            neighbours[neighbourCount++] = proxyId;
        }
        return true;
    }

    private bool GatherRunPair(int proxyId)
    {
        if (marks[proxyId] == lookup && tree.GetUserData(proxyId).Fixture.Body == queryBody)
        {
            AddPair(proxyId, queryProxy);
        }
        return true;
    }

    private bool GatherPair(int proxyId)
    {
        if (proxyId != queryProxy && tree.GetUserData(proxyId).Fixture.Body != queryBody)
        {
            AddPair(proxyId, queryProxy);
        }
        return true;
    }

    /// <summary>The higher id in the upper half, so that sorting the numbers sorts the pairs as the library does.</summary>
    private void AddPair(int proxyA, int proxyB)
    {
        if (pairCount == pairs.Length)
        {
            Array.Resize(ref pairs, pairs.Length * 2);
        }
        var (low, high) = proxyA < proxyB ? (proxyA, proxyB) : (proxyB, proxyA);
        pairs[pairCount++] = ((long)high << 32) | (uint)low;
    }
}
