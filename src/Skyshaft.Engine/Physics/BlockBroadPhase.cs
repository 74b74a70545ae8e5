using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Skyshaft.Engine;

/// <summary>
/// Aether's dynamic-tree broad phase, paired for a world of thousands of static blocks and a few moving bodies.
/// A static proxy can only ever pair with a moving one, so a block that joins or moves is tested against the moving
/// proxies directly instead of querying the whole tree; moving proxies query the tree as usual. Pairs come out in the
/// same sorted order as Aether's own.
/// </summary>
internal sealed class BlockBroadPhase : IBroadPhase
{
    private const int Removed = -1;

    private readonly DynamicTree<FixtureProxy> _tree = new();
    /// <summary>Proxies of bodies that were not static when last seen.</summary>
    private readonly HashSet<int> _movers = [];
    /// <summary>Proxies that joined, moved out of their fat box or were touched since the last pairing.</summary>
    private readonly List<int> _moved = [];
    private readonly List<long> _pairs = [];
    private readonly BroadPhaseQueryCallback _collectPair;
    private int _queryProxy;

    public BlockBroadPhase() => _collectPair = CollectPair;

    public int ProxyCount { get; private set; }

    public int AddProxy(ref AABB aabb)
    {
        int proxyId = _tree.AddProxy(ref aabb);
        ProxyCount++;
        _moved.Add(proxyId);
        return proxyId;
    }

    public void RemoveProxy(int proxyId)
    {
        for (int i = 0; i < _moved.Count; i++)
        {
            if (_moved[i] == proxyId)
                _moved[i] = Removed;
        }
        _movers.Remove(proxyId);
        ProxyCount--;
        _tree.RemoveProxy(proxyId);
    }

    public void MoveProxy(int proxyId, ref AABB aabb, AVector2 displacement)
    {
        if (_tree.MoveProxy(proxyId, ref aabb, displacement))
            _moved.Add(proxyId);
    }

    public void TouchProxy(int proxyId) => _moved.Add(proxyId);

    public void SetProxy(int proxyId, ref FixtureProxy proxy)
    {
        _tree.SetUserData(proxyId, proxy);
        if (proxy.Fixture.Body.BodyType != AetherBodyType.Static)
            _movers.Add(proxyId);
    }

    public FixtureProxy GetProxy(int proxyId) => _tree.GetUserData(proxyId);

    public void GetFatAABB(int proxyId, out AABB aabb) => _tree.GetFatAABB(proxyId, out aabb);

    public bool TestOverlap(int proxyIdA, int proxyIdB) => _tree.TestFatAABBOverlap(proxyIdA, proxyIdB);

    public void UpdatePairs(BroadphaseDelegate callback)
    {
        _pairs.Clear();
        foreach (int proxyId in _moved)
        {
            if (proxyId == Removed)
                continue;
            // A body's type may have changed since its proxy was made; the move a type change causes brings it here.
            if (_tree.GetUserData(proxyId).Fixture.Body.BodyType != AetherBodyType.Static)
            {
                _movers.Add(proxyId);
                _queryProxy = proxyId;
                _tree.GetFatAABB(proxyId, out AABB fat);
                _tree.Query(_collectPair, ref fat);
                continue;
            }
            _movers.Remove(proxyId);
            foreach (int mover in _movers)
            {
                if (_tree.TestFatAABBOverlap(proxyId, mover))
                    _pairs.Add(PairKey(proxyId, mover));
            }
        }
        _moved.Clear();
        _pairs.Sort();
        long last = -1;
        foreach (long pair in _pairs)
        {
            if (pair == last)
                continue;
            last = pair;
            callback((int)(pair >> 32), (int)pair);
        }
    }

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb) => _tree.Query(callback, ref aabb);

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input) => _tree.RayCast(callback, ref input);

    public void ShiftOrigin(AVector2 newOrigin) => _tree.ShiftOrigin(newOrigin);

    private bool CollectPair(int proxyId)
    {
        if (proxyId != _queryProxy)
            _pairs.Add(PairKey(proxyId, _queryProxy));
        return true;
    }

    private static long PairKey(int a, int b) => ((long)Math.Min(a, b) << 32) | (uint)Math.Max(a, b);
}
