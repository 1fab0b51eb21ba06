/*
 * Checks that a mesh names what stops it from being drawn and that its version rises when its data
 * changes. Both tests start from the one valid triangle and then replace a single array.
 */
namespace Plinzo.Engine.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// The corner order gives a cross product along -z, in agreement with the normals. Colours are
    /// left out, and the "fine" case shows that a mesh without them is still valid.
    /// </summary>
    private static Mesh Triangle() => new()
    {
        vertices = [Vector3.Zero, Vector3.UnitY, Vector3.UnitX],
        normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
        triangles = [0, 1, 2],
    };

    [Theory]
    [InlineData("fine", null)]
    [InlineData("no triangles", "no triangles")]
    [InlineData("index out of range", "outside its 3 vertices")]
    [InlineData("negative index", "outside its 3 vertices")]
    [InlineData("half a triangle", "not whole triangles")]
    [InlineData("nan", "not a finite number")]
    [InlineData("normals missing", "0 normals for 3 vertices")]
    [InlineData("colours short", "1 colours for 3 vertices")]
    public void ProblemsThatStopAMeshBeingDrawnAreNamed(string fault, string? expected)
    {
        var mesh = Triangle();
        // "fine" matches no case, so the triangle is tested unchanged.
        switch (fault)
        {
            case "no triangles": mesh.triangles = []; break;
            // Three vertices allow the indices 0 to 2, so 3 is the first one outside.
            case "index out of range": mesh.triangles = [0, 1, 3]; break;
            case "negative index": mesh.triangles = [0, -1, 2]; break;
            case "half a triangle": mesh.triangles = [0, 1, 2, 0]; break;
            case "nan": mesh.vertices = [Vector3.Zero, new Vector3(float.NaN, 0f, 0f), Vector3.UnitX]; break;
            case "normals missing": mesh.normals = []; break;
            case "colours short": mesh.colors = [new Color32(1, 2, 3, 4)]; break;
        }
        var problem = mesh.Problem();
        if (expected == null) Assert.Null(problem);
        else Assert.Contains(expected, problem);
    }

    [Fact]
    public void EveryChangeBumpsTheVersionHostsUploadBy()
    {
        var mesh = Triangle();
        int before = mesh.version;
        // The array keeps its length and only the order changes, so a version based on counts
        // would miss it.
        mesh.triangles = [0, 2, 1];
        Assert.True(mesh.version > before);
    }
}
