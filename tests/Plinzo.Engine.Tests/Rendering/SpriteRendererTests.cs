/*
 * Checks a sprite renderer's bounds and size, the choice and order of the sprites a camera draws,
 * and the tweens that change renderers and cameras. MakeSprite and MakeRenderer set up the scene
 * once a host is running. The collecting tests then pass a camera and a reusable list to
 * RenderList.CollectSprites, which also settles what isVisible reports for each renderer.
 */
using Plinzo.Engine.Testing;

namespace Plinzo.Engine.Tests.Rendering;

public class SpriteRendererTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Pixels divided by ppu give world units, so 200 by 50 pixels at 100 measure 2 by 0.5.
    /// </summary>
    private static Sprite MakeSprite(int w, int h, Vector2 pivot, float ppu = 100f)
        => new(new Texture2D(w, h, "art"), new Rect(0, 0, w, h), pivot, ppu);

    private static SpriteRenderer MakeRenderer(string name, Sprite sprite, Vector3 position, int order = 0)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = order;
        return r;
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 1f, 1f, 0f, 0f, 0f, 2f, 0.5f)]
    [InlineData(0.5f, 0.5f, 3f, 2f, 0f, 0f, 0f, 6f, 1f)]
    [InlineData(0.5f, 0.5f, 1f, 1f, 90f, 0f, 0f, 0.5f, 2f)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 1f, 0.25f, 2f, 0.5f)]
    [InlineData(0f, 0f, 1f, 1f, 180f, -1f, -0.25f, 2f, 0.5f)]
    [InlineData(0f, 0f, -1f, 1f, 0f, -1f, 0.25f, 2f, 0.5f)]
    public void BoundsAreTheSpriteSizeScaledAroundThePivotAndWidenedByRotation(
        float pivotX, float pivotY, float scaleX, float scaleY, float angle, float cx, float cy, float w, float h)
    {
        using var host = TestHost.Start();
        var r = MakeRenderer("r", MakeSprite(200, 50, new Vector2(pivotX, pivotY)), new Vector3(10f, 20f, 5f));
        r.transform.localScale = new Vector3(scaleX, scaleY, 1f);
        r.transform.localEulerAngles = new Vector3(0f, 0f, angle);
        // With the pivot in the lower left corner the centre lies 1 right and 0.25 up. A half turn
        // moves it to the opposite side, and a negative x scale mirrors it in x while the size
        // stays positive.
        var b = r.bounds;
        Near(new Vector3(10f + cx, 20f + cy, 5f), b.center);
        Near(new Vector3(w, h, 0f), b.size);
    }

    [Fact]
    public void A45DegreeTurnWidensTheBoxToHoldTheCorners()
    {
        using var host = TestHost.Start();
        var r = MakeRenderer("r", MakeSprite(100, 100, new Vector2(0.5f, 0.5f)), Vector3.Zero);
        r.transform.localEulerAngles = new Vector3(0f, 0f, 45f);
        // The box has to hold the diagonal of a unit square, √2 or about 1.414.
        Near(new Vector3(MathF.Sqrt(2f), MathF.Sqrt(2f), 0f), r.bounds.size);
    }

    [Fact]
    public void SizeFollowsTheSpriteUntilSetAndFlipMirrorsAroundThePivot()
    {
        using var host = TestHost.Start();
        var r = MakeRenderer("r", MakeSprite(100, 100, new Vector2(0f, 0.5f)), Vector3.Zero);
        Assert.Equal(new Vector2(1f, 1f), r.size);
        r.sprite = MakeSprite(300, 100, new Vector2(0f, 0.5f));
        Assert.Equal(new Vector2(3f, 1f), r.size);
        // Once set, the size no longer follows the sprite, so the swap on the next line must leave
        // it alone.
        r.size = new Vector2(4f, 2f);
        r.sprite = MakeSprite(100, 100, new Vector2(0f, 0.5f));
        Assert.Equal(new Vector2(4f, 2f), r.size);
        // The pivot is at the middle of the left edge, so a width of 4 puts the centre at x = 2;
        // flipping moves it to -2.
        Near(new Vector3(2f, 0f, 0f), r.bounds.center);
        r.flipX = true;
        Near(new Vector3(-2f, 0f, 0f), r.bounds.center);
        // The sprite's own bounds ignore both the renderer's size and its flip: 1 unit wide, with
        // the centre at 0.5.
        Assert.Equal(new Vector3(0.5f, 0f, 0f), r.sprite.bounds.center);
    }

    [Fact]
    public void CollectedSpritesAreVisibleOnesByOrderThenCreation()
    {
        using var host = TestHost.Start(null, 1280, 720);
        var camGo = new GameObject("cam") { tag = "MainCamera" };
        camGo.transform.position = new Vector3(0f, 0f, -10f);
        var cam = camGo.AddComponent<Camera>();
        var sprite = MakeSprite(100, 100, new Vector2(0.5f, 0.5f));
        var a = MakeRenderer("a", sprite, Vector3.Zero, 1);
        var b = MakeRenderer("b", sprite, Vector3.Zero, 0);
        var c = MakeRenderer("c", sprite, Vector3.Zero, 1);
        var d = MakeRenderer("d", sprite, Vector3.Zero, -2);
        var e = MakeRenderer("e", sprite, Vector3.Zero, 0);
        var away = MakeRenderer("away", sprite, new Vector3(50f, 0f, 0f), 0);
        var hidden = MakeRenderer("hidden", sprite, Vector3.Zero, 0);
        hidden.gameObject.layer = 3;
        // Clears bit 3 and leaves the other layers on, so only the renderer on layer 3 is masked
        // out.
        cam.cullingMask = ~(1 << 3);
        var noSprite = MakeRenderer("noSprite", sprite, Vector3.Zero, 0);
        noSprite.sprite = null;
        // Switching a renderer or its object off and on again must not move it behind those
        // created later: a still comes before c, and b before e.
        a.enabled = false;
        e.gameObject.SetActive(false);
        a.enabled = true;
        e.gameObject.SetActive(true);
        var list = new List<SpriteRenderer>();
        RenderList.CollectSprites(cam, list);
        // Order -2 gives d, 0 gives b and e, 1 gives a and c. The others are dropped for being out
        // of view, on a masked layer or without a sprite.
        Assert.Equal(new[] { "d", "b", "e", "a", "c" }, list.Select(r => r.name));
        // The full list keeps even the renderers that draw nothing, in order of creation.
        Assert.Equal(new[] { a, b, c, d, e, away, hidden, noSprite }, SpriteRenderer.All);
        Assert.False(away.isVisible);
        Assert.True(a.isVisible);
        // isVisible turns false at once, without another collection, whereas IsVisibleFrom tests
        // against the camera and does not ask whether the renderer is enabled.
        a.enabled = false;
        Assert.False(a.isVisible);
        Assert.True(a.IsVisibleFrom(cam));
    }

    [Fact]
    public void CollectingAgainInSteadyStateAllocatesNothing()
    {
        using var host = TestHost.Start();
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.transform.position = new Vector3(0f, 0f, -10f);
        var sprite = MakeSprite(10, 10, new Vector2(0.5f, 0.5f));
        // A grid of 20 columns and 15 rows, with seven sorting orders mixed through it so that
        // there is real sorting to do.
        for (int i = 0; i < 300; i++) MakeRenderer("s" + i, sprite, new Vector3(i % 20 - 10f, i / 20 - 7f, 0f), i % 7);
        // Room for 400 means that the list itself need not grow for 300 sprites.
        var list = new List<SpriteRenderer>(400);
        // A first pass lets one-time allocations happen before the measuring starts.
        RenderList.CollectSprites(cam, list);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) RenderList.CollectSprites(cam, list);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // An empty collection would also allocate nothing, so this shows that the measured passes
        // had sprites to handle.
        Assert.NotEmpty(list);
    }

    [Fact]
    public void TweensEaseTheCameraSizeAndTheSpriteAlpha()
    {
        using var host = TestHost.Start();
        var cam = new GameObject("cam").AddComponent<Camera>();
        var r = MakeRenderer("r", MakeSprite(10, 10, new Vector2(0.5f, 0.5f)), Vector3.Zero);
        r.color = new Color(1f, 0.5f, 0.25f, 1f);
        cam.TweenOrthoSize(10f, 0.5f);
        cam.TweenBackgroundColor(Color.red, 0.5f);
        r.TweenFade(0f, 0.5f);
        host.Step(10);
        // Partway through, the size must be on its way; a jump straight to 10 would fail.
        Assert.InRange(cam.orthographicSize, 5.5f, 9.9f);
        host.StepSeconds(1f);
        Assert.Equal(10f, cam.orthographicSize);
        Assert.Equal(Color.red, cam.backgroundColor);
        // The fade changes alpha only and keeps the other three channels.
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0f), r.color);
        r.TweenColor(Color.blue, 0.2f);
        // The renderer goes while its colour tween is still running, and the steps that follow
        // must not log an error.
        Object.Destroy(r.gameObject);
        host.Step(30);
        Assert.Empty(host.Errors);
    }
}
