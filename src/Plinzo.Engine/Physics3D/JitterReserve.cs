using System.Reflection;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Plinzo.Engine;

/// <summary>
/// Gives the physics library's own growing sets and pools room ahead. A body's contact set
/// and connections, the islands bodies gather in, the pools of contact records and islands and
/// the lists of a step otherwise grow a step at a time whenever a fight gets more crowded than
/// ever before, allocating mid-game for minutes. The library offers no way to reserve, so its
/// fields are reached by name once; a field a later version renames is left to grow as before.
/// </summary>
internal static class JitterReserve
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
    private const int ContactsPerBody = 16;
    private const int BodiesPerIsland = 32;
    private const int SpareArbiters = 256;
    private const int SpareIslands = 32;
    private const int ScratchRoom = 256;

    private static readonly FieldInfo? contacts = typeof(RigidBody).GetField("InternalContacts", Fields);
    private static readonly FieldInfo? connections = typeof(RigidBody).GetField("InternalConnections", Fields);
    private static readonly FieldInfo? islandBodies = typeof(Island).GetField("InternalBodies", Fields);
    private static readonly FieldInfo? ccdBodies = WorldField("ccdBodies");
    private static readonly FieldInfo? ccdShapes = WorldField("ccdShapes");
    private static readonly FieldInfo? ccdContacts = WorldField("ccdContacts");
    private static readonly FieldInfo? dispatchArbiters = WorldField("dispatchArbiters");
    private static readonly FieldInfo? retiredArbiters = WorldField("retiredArbiters");
    private static readonly FieldInfo? ccdBodySet = WorldField("ccdBodySet");
    private static readonly FieldInfo? ccdPairs = WorldField("ccdPairs");
    private static readonly FieldInfo? arbiterPool = WorldField("arbiterPool");
    private static readonly FieldInfo? islandPool = WorldField("islandPool");

    /// <summary>For moving bodies only: a stage's many static pieces would pay for room they never use.</summary>
    public static void Body(RigidBody b)
    {
        (contacts?.GetValue(b) as HashSet<Arbiter>)?.EnsureCapacity(ContactsPerBody);
        Room(connections?.GetValue(b) as List<RigidBody>, ContactsPerBody);
        if (b.Island is not null) IslandRoom(b.Island);
    }

    public static void World(World w)
    {
        Room(ccdBodies?.GetValue(w) as List<RigidBody>, ScratchRoom);
        Room(ccdShapes?.GetValue(w) as List<RigidBodyShape>, ScratchRoom);
        Room(ccdContacts?.GetValue(w) as List<Arbiter>, ScratchRoom);
        Room(dispatchArbiters?.GetValue(w) as List<Arbiter>, ScratchRoom);
        Room(retiredArbiters?.GetValue(w) as List<Arbiter>, ScratchRoom);
        (ccdBodySet?.GetValue(w) as HashSet<RigidBody>)?.EnsureCapacity(ScratchRoom);
        (ccdPairs?.GetValue(w) as Dictionary<ArbiterKey, Arbiter>)?.EnsureCapacity(ScratchRoom);
        if (arbiterPool?.GetValue(w) is Stack<Arbiter> arbiters)
        {
            arbiters.EnsureCapacity(SpareArbiters);
            while (arbiters.Count < SpareArbiters) arbiters.Push(new Arbiter());
        }
        if (islandPool?.GetValue(w) is Stack<Island> islands)
        {
            islands.EnsureCapacity(SpareIslands);
            while (islands.Count < SpareIslands)
            {
                var island = new Island();
                IslandRoom(island);
                islands.Push(island);
            }
        }
    }

    private static FieldInfo? WorldField(string name) => typeof(World).GetField(name, Fields);

    private static void IslandRoom(Island island) => (islandBodies?.GetValue(island) as HashSet<RigidBody>)?.EnsureCapacity(BodiesPerIsland);

    private static void Room<T>(List<T>? list, int capacity)
    {
        if (list is not null && list.Capacity < capacity) list.Capacity = capacity;
    }
}
