using System.Reflection;

namespace Plinzo.Engine.Tests.Physics3D;

public class JitterReserveTests
{
    // The reservation reaches the physics library's sets by field name and quietly does nothing
    // for a name it cannot find: with the library version we ship, every one must be found.
    [Fact]
    public void EveryLibraryFieldTheReservationUsesIsFoundInTheShippedVersion()
    {
        var lookups = typeof(JitterReserve).GetFields(BindingFlags.Static | BindingFlags.NonPublic)
            .Where(f => f.FieldType == typeof(FieldInfo))
            .ToList();

        Assert.NotEmpty(lookups);
        Assert.All(lookups, f => Assert.True(f.GetValue(null) != null, $"the library has no field for '{f.Name}'"));
    }
}
