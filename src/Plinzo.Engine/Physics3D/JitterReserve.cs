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
    private const int BodiesPerIsland = 32;
    private const int SpareArbiters = 512;
    private const int SpareIslands = 64;
    private const int ScratchRoom = 256;

    private static readonly FieldInfo? contacts = typeof(RigidBody).GetField("InternalContacts", Fields);
    private static readonly FieldInfo? connections = typeof(RigidBody).GetField("InternalConnections", Fields);
    private static readonly FieldInfo? islandBodies = typeof(Island).GetField("InternalBodies", Fields);
    private static readonly FieldInfo? arbiterPool = typeof(World).GetField("arbiterPool", Fields);
    private static readonly FieldInfo? islandPool = typeof(World).GetField("islandPool", Fields);
    private static readonly string[] WorldLists = { "ccdBodySet", "ccdPairs", "ccdBodies", "ccdShapes", "ccdQueries", "ccdContacts", "dispatchArbiters", "retiredArbiters", "islandRanges" };
    private static readonly string[] SearchListNames = { "leftSearchQueue", "rightSearchQueue", "visitedBodiesLeft", "visitedBodiesRight" };

    public static void Body(RigidBody b)
    {
        Reserve(contacts?.GetValue(b), ContactsPerBody);
        Reserve(connections?.GetValue(b), ContactsPerBody);
        if (b.Island is not null) Reserve(islandBodies?.GetValue(b.Island), BodiesPerIsland);
    }

    public static void World(World w)
    {
        SearchLists();
        foreach (var name in WorldLists) Reserve(typeof(World).GetField(name, Fields)?.GetValue(w), ScratchRoom);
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

    /// <summary>
    /// The island search lists, which the library makes per thread at their first use: made here,
    /// already large, for the thread that steps the world.
    /// </summary>
    private static void SearchLists()
    {
        var helper = typeof(World).Assembly.GetType("Jitter2.Collision.IslandHelper");
        foreach (var name in SearchListNames)
        {
            var field = helper?.GetField(name, Fields);
            if (field is null) continue;
            if (field.GetValue(null) is { } list) Reserve(list, ScratchRoom);
            else if (field.FieldType == typeof(Queue<RigidBody>)) field.SetValue(null, new Queue<RigidBody>(ScratchRoom));
            else if (field.FieldType == typeof(List<RigidBody>)) field.SetValue(null, new List<RigidBody>(ScratchRoom));
        }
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
