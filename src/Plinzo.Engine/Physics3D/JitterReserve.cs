using System.Collections;
using System.Reflection;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Plinzo.Engine;

/// <summary>
/// Gives the physics library's own growing sets and pools room ahead. A body's contact set
/// and connections, the islands bodies gather in, the pools of contact records and islands and
/// the island search lists otherwise grow a step at a time whenever a fight gets more crowded
/// than ever before, allocating mid-game for minutes. The library offers no way to reserve, so
/// its fields are reached by name once; a field a later version renames is left to grow as before.
/// </summary>
internal static class JitterReserve
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
    private const int ContactsPerBody = 16;
    private const int BodiesPerIsland = 64;
    private const int SpareArbiters = 512;
    private const int SpareIslands = 64;
    private const int SearchLists = 256;

    private static readonly FieldInfo? contacts = typeof(RigidBody).GetField("InternalContacts", Fields);
    private static readonly FieldInfo? connections = typeof(RigidBody).GetField("InternalConnections", Fields);
    private static readonly FieldInfo? islandBodies = typeof(Island).GetField("InternalBodies", Fields);
    private static readonly FieldInfo? arbiterPool = typeof(World).GetField("arbiterPool", Fields);
    private static readonly FieldInfo? islandPool = typeof(World).GetField("islandPool", Fields);
    private static readonly string[] WorldLists = { "ccdBodies", "ccdShapes", "ccdQueries", "ccdContacts", "dispatchArbiters", "retiredArbiters", "islandRanges" };
    private static readonly string[] SearchListNames = { "leftSearchQueue", "rightSearchQueue", "visitedBodiesLeft", "visitedBodiesRight" };

    public static void Body(RigidBody b)
    {
        Reserve(contacts?.GetValue(b), ContactsPerBody);
        Reserve(connections?.GetValue(b), ContactsPerBody);
        if (b.Island is not null) Reserve(islandBodies?.GetValue(b.Island), BodiesPerIsland);
    }

    public static void World(World w)
    {
        foreach (var name in WorldLists) Reserve(typeof(World).GetField(name, Fields)?.GetValue(w), SearchLists);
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
                Reserve(islandBodies?.GetValue(island), BodiesPerIsland);
                islands.Push(island);
            }
        }
    }

    /// <summary>The island search lists are made per thread at their first use; true once they were there to reserve.</summary>
    public static bool SearchListsOfThisThread()
    {
        var helper = typeof(World).Assembly.GetType("Jitter2.Collision.IslandHelper");
        bool found = false;
        foreach (var name in SearchListNames)
        {
            var list = helper?.GetField(name, Fields)?.GetValue(null);
            Reserve(list, SearchLists);
            found |= list is not null;
        }
        return found || helper is null;
    }

    private static void Reserve(object? collection, int capacity)
    {
        if (collection is null) return;
        var ensure = collection.GetType().GetMethod("EnsureCapacity", new[] { typeof(int) });
        if (ensure is not null)
        {
            ensure.Invoke(collection, new object[] { capacity });
            return;
        }
        if (collection is IList && collection.GetType().GetProperty("Capacity") is { CanWrite: true } property && (int)property.GetValue(collection)! < capacity)
            property.SetValue(collection, capacity);
    }
}
