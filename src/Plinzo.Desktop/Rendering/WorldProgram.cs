using Rl = Raylib_cs;

namespace Plinzo.Desktop.Rendering;

/// <summary>
/// One compiled program of the 3D pass and the places of its uniforms, looked up once. A
/// uniform the program lacks has place −1, which GL ignores, so every program takes the same calls.
/// Matrices are given as System.Numerics ones and turned into raylib's layout here.
/// </summary>
public sealed unsafe class WorldProgram : IDisposable
{
    private readonly Rl.Shader shader;

    public readonly int model, bones, skinned, viewProjection, lightViewProjection, lightDirection, normalOffset;
    public readonly int texture0, shadowMap, staticShadowMap, materialColor, emission, unlit, receiveShadows, shadowsOn;
    public readonly int sunColor, shadowStrength, shadowTexel, shadowBias, skyColor, groundColor, fogColor, fogRange, eye;

    private WorldProgram(Rl.Shader shader)
    {
        this.shader = shader;
        model = Place("model");
        bones = Place("bones");
        skinned = Place("skinned");
        viewProjection = Place("viewProjection");
        lightViewProjection = Place("lightViewProjection");
        lightDirection = Place("lightDirection");
        normalOffset = Place("normalOffset");
        texture0 = Place("texture0");
        shadowMap = Place("shadowMap");
        staticShadowMap = Place("staticShadowMap");
        materialColor = Place("materialColor");
        emission = Place("emission");
        unlit = Place("unlit");
        receiveShadows = Place("receiveShadows");
        shadowsOn = Place("shadowsOn");
        sunColor = Place("sunColor");
        shadowStrength = Place("shadowStrength");
        shadowTexel = Place("shadowTexel");
        shadowBias = Place("shadowBias");
        skyColor = Place("skyColor");
        groundColor = Place("groundColor");
        fogColor = Place("fogColor");
        fogRange = Place("fogRange");
        eye = Place("eye");
    }

    /// <summary>
    /// Compiles a program, or logs why not and returns null. raylib's own compile log (with line
    /// numbers) is let through while this runs; it is quiet otherwise.
    /// </summary>
    public static WorldProgram? TryLoad(string what, string vertex, string fragment)
    {
        Rl.Raylib.SetTraceLogLevel(Rl.TraceLogLevel.Warning);
        var shader = Rl.Raylib.LoadShaderFromMemory(vertex, fragment);
        Rl.Raylib.SetTraceLogLevel(Rl.TraceLogLevel.Error);
        var program = new WorldProgram(shader);
        if (Rl.Raylib.IsShaderValid(shader) && shader.Id != Rl.Rlgl.GetShaderIdDefault() && program.viewProjection >= 0) return program;
        Log.Error($"The {what} shader did not compile or link on this machine's GL (see the lines above).");
        if (Rl.Raylib.IsShaderValid(shader) && shader.Id != Rl.Rlgl.GetShaderIdDefault()) Rl.Raylib.UnloadShader(shader);
        return null;
    }

    private int Place(string uniform) => Rl.Raylib.GetShaderLocation(shader, uniform);

    public void Use() => Rl.Rlgl.EnableShader(shader.Id);

    public static void Set(int place, int value) => Rl.Rlgl.SetUniform(place, &value, (int)Rl.ShaderUniformDataType.Int, 1);

    public static void Set(int place, float value) => Rl.Rlgl.SetUniform(place, &value, (int)Rl.ShaderUniformDataType.Float, 1);

    public static void Set(int place, Vector2 value) => Rl.Rlgl.SetUniform(place, &value, (int)Rl.ShaderUniformDataType.Vec2, 1);

    public static void Set(int place, Vector3 value) => Rl.Rlgl.SetUniform(place, &value, (int)Rl.ShaderUniformDataType.Vec3, 1);

    public static void Set(int place, Vector4 value) => Rl.Rlgl.SetUniform(place, &value, (int)Rl.ShaderUniformDataType.Vec4, 1);

    public static void Set(int place, in Matrix4x4 rowVectors)
    {
        if (place >= 0) Rl.Rlgl.SetUniformMatrix(place, Matrix4x4.Transpose(rowVectors));
    }

    /// <summary>Matrices already in raylib's layout (see <see cref="Matrix4x4.Transpose"/>).</summary>
    public static void SetRaylibMatrices(int place, Matrix4x4* first, int count)
    {
        if (place >= 0 && count > 0) Rl.Rlgl.SetUniformMatrices(place, first, count);
    }

    public void Dispose() => Rl.Raylib.UnloadShader(shader);
}
