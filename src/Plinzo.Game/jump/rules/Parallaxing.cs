/*
 * Each frame moves the layer by a share of the camera's horizontal travel since the last frame, in
 * the opposite direction. Start must run first, because it stores the camera position that Update
 * compares against and, for a looping layer, gathers the child parts from left to right. Update
 * then lets RecycleLeftmost move at most one part per frame.
 */
namespace Quenlar.Plinzo;

/// <summary>
/// A layer that slides against the camera's moves; when looping, its leftmost part goes to the
/// right end once it has left the view, so the layer never runs out.
/// </summary>
public class Parallaxing : MonoBehaviorHelper
{
    public bool isLooping;
    public List<Transform> backgroundPart = new();
    public Vector3 previousCamPos;
    public float smoothing = 1f;

    /// <summary>
    /// Matches backgroundPart index for index, so both lists must change together.
    /// </summary>
    private readonly List<Renderer> partRenderers = new();

    private static readonly Comparison<Transform> byWorldX = (a, b) => a.position.X.CompareTo(b.position.X);

    protected override void Start()
    {
        previousCamPos = camTransform.position;
        if (!isLooping) return;
        backgroundPart = new List<Transform>();
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            if (child.GetComponent<Renderer>() != null) backgroundPart.Add(child);
        }
        backgroundPart.Sort(byWorldX);
        partRenderers.Clear();
        foreach (var part in backgroundPart) partRenderers.Add(part.GetComponent<Renderer>()!);
    }

    protected override void Update()
    {
        var camPos = camTransform.position;
        var p = transform.position;
        // With the camera 0.1 further right, smoothing 1 and a 0.02 s frame, the target lies 10 to
        // the left and the layer moves 0.2.
        var target = new Vector3(p.X + (previousCamPos.X - camPos.X) * 100f, p.Y, p.Z);
        transform.position = Vectors.Lerp(p, target, smoothing * Time.deltaTime);
        if (isLooping && backgroundPart.Count > 0) RecycleLeftmost(camPos);
        previousCamPos = camPos;
    }

    private void RecycleLeftmost(Vector3 camPos)
    {
        var first = backgroundPart[0];
        var firstRenderer = partRenderers[0];
        // A part waiting off the right edge is out of view too, hence the position test.
        if (first.position.X >= camPos.X || RendererExtensions.IsVisibleFrom(firstRenderer, cam)) return;
        var last = backgroundPart[^1];
        var lastRenderer = partRenderers[^1];
        float x = last.position.X + lastRenderer.bounds.size.X;
        first.position = new Vector3(x, camPos.Y - cam.orthographicSize, first.position.Z);
        backgroundPart.RemoveAt(0);
        backgroundPart.Add(first);
        partRenderers.RemoveAt(0);
        partRenderers.Add(firstRenderer);
    }
}
