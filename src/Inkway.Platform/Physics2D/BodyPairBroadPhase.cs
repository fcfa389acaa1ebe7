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
/// </summary>
internal sealed class BodyPairBroadPhase : IBroadPhase
{
    private readonly DynamicTree<FixtureProxy> tree = new();
    private readonly BroadPhaseQueryCallback gatherPair;
    private int[] moved = new int[16];
    private int movedCount;
    private long[] pairs = new long[16];
    private int pairCount;
    private int queryProxy;
    private Body? queryBody;

    public BodyPairBroadPhase() => gatherPair = GatherPair;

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
        for (var i = 0; i < movedCount; i++)
        {
            queryProxy = moved[i];
            if (queryProxy == -1)
            {
                continue;
            }
            queryBody = tree.GetUserData(queryProxy).Fixture.Body;
            var box = tree.GetFatAABB(queryProxy);
            tree.Query(gatherPair, ref box);
        }
        movedCount = 0;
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
        if (movedCount == moved.Length)
        {
            Array.Resize(ref moved, moved.Length * 2);
        }
        moved[movedCount++] = proxyId;
    }

    /// <summary>The higher id in the upper half, so that sorting the numbers sorts the pairs as the library does.</summary>
    private bool GatherPair(int proxyId)
    {
        if (proxyId == queryProxy || tree.GetUserData(proxyId).Fixture.Body == queryBody)
        {
            return true;
        }
        if (pairCount == pairs.Length)
        {
            Array.Resize(ref pairs, pairs.Length * 2);
        }
        var (low, high) = proxyId < queryProxy ? (proxyId, queryProxy) : (queryProxy, proxyId);
        pairs[pairCount++] = ((long)high << 32) | (uint)low;
        return true;
    }
}
