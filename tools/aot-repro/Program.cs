// Storing a constant Vector3 into a static field.
// dotnet publish -c Release -r linux-x64: the 10.0.12 compiler stops with an
// InvalidCastException in CorInfoImpl.recordRelocation while compiling Main.
Shaker.origin = Vector3.One;
return (int)Shaker.origin.Z;

public static class Shaker
{
    public static Vector3 origin;
}
