using System.Diagnostics;
using Plinzo.Desktop.Host;
using Rl = Raylib_cs;

namespace Plinzo.Desktop.Rendering;

/// <summary>
/// The 3D pass under the canvases: the main camera's background fills the viewport, the sun's
/// shadow map is drawn from the casters that reach the view, then the visible meshes are drawn
/// lit, sorted by material (solids first, then transparent ones), then the particles. Every
/// list and matrix buffer is kept between frames, so a steady scene allocates nothing.
/// </summary>
public sealed unsafe class WorldDrawer : IDisposable
{
    [KeptForProcess] private static readonly Material Fallback = new(new Color(0.8f, 0.8f, 0.8f), "default");

    private readonly TextureCache textures;
    private readonly GpuMeshes meshes = new();
    private readonly WorldProgram? lit;
    private readonly WorldProgram? depth;
    private readonly WorldProgram? unlitFallback;
    private readonly ShadowMap? shadowMap;
    private readonly SunFrustum sun = new();
    private readonly ParticleDrawer particles;
    private readonly Vector3[] corners = new Vector3[8];

    private DrawItem[] visible = new DrawItem[256];
    private long[] keys = new long[256];
    private int visibleCount;
    private DrawItem[] casters = new DrawItem[256];
    private int casterCount;
    private long cachedStatics = -1;
    private Matrix4x4[] bones = new Matrix4x4[SkinnedMeshRenderer.MaxBones * 16];
    private int boneCount;
    private float lowest, highest;

    public WorldDrawer(TextureCache textures)
    {
        this.textures = textures;
        particles = new ParticleDrawer();
        lit = WorldProgram.TryLoad("lit 3D", WorldShaderSource.LitVertex, WorldShaderSource.LitFragment);
        if (lit == null)
        {
            unlitFallback = WorldProgram.TryLoad("unlit 3D", WorldShaderSource.UnlitVertex, WorldShaderSource.UnlitFragment);
            if (unlitFallback != null) Log.Warning("The 3D scene is drawn unlit, in its vertex and material colours.");
            return;
        }
        depth = WorldProgram.TryLoad("shadow depth", WorldShaderSource.DepthVertex, WorldShaderSource.DepthFragment);
        if (depth != null) shadowMap = ShadowMap.TryCreate();
    }

    private struct DrawItem
    {
        public Material material;
        public uint vao;
        public int indexCount;
        public uint shadowVao;
        public int shadowIndexCount;
        public bool isStatic;

        /// <summary>A pose with a negative scale turns the winding around; culling turns with it.</summary>
        public bool mirrored;
        public Matrix4x4 pose;
        public int firstBone;
        public int boneCount;
        public bool receiveShadows;
        public Vector3 center;
        public Vector3 extents;
    }

    /// <summary>False when there is no camera or nothing 3D in the scene: the 2D drawer then fills the view as before.</summary>
    public bool Draw(Viewport viewport)
    {
        meshes.NextFrame();
        var cam = Camera.main;
        if (cam == null || !HasWork) return false;
        Clear(viewport, cam.backgroundColor);
        var program = lit ?? unlitFallback;
        if (program == null) return true;
        Collect(cam);
        var view = ZMirror.View(cam.transform.position, cam.transform.rotation);
        var projection = Projection(cam);
        var light = Light.sun;
        bool shadows = PlinzoSettings.Shadows.isOn && light != null && light.shadows && shadowMap != null && depth != null && visibleCount > 0;
        if (shadows) DrawShadows(cam, light!);
        int windowHeight = Rl.Raylib.GetRenderHeight();
        Rl.Rlgl.Viewport(viewport.X, windowHeight - viewport.Y - viewport.Height, viewport.Width, viewport.Height);
        Rl.Rlgl.EnableDepthTest();
        Rl.Rlgl.EnableDepthMask();
        Rl.Rlgl.EnableBackfaceCulling();
        Rl.Rlgl.SetCullFace(1);
        program.Use();
        SetFrameUniforms(program, cam, view * projection, light, shadows);
        DrawVisible(program);
        particles.Draw(cam, view, projection);
        Restore(windowHeight);
        return true;
    }

    /// <summary>A scissored clear: far cheaper on software GL than drawing a rectangle over the view.</summary>
    private static void Clear(Viewport viewport, Color background)
    {
        Color32 c = background.WithAlpha(1f);
        Rl.Raylib.BeginScissorMode(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        Rl.Rlgl.ClearColor(c.r, c.g, c.b, 255);
        Rl.Rlgl.ClearScreenBuffers();
        Rl.Raylib.EndScissorMode();
    }

    private static bool HasWork => MeshRenderer.All.Count > 0 || SkinnedMeshRenderer.All.Count > 0 || ParticleSystem.All.Count > 0;

    private static Matrix4x4 Projection(Camera cam)
    {
        float near = MathF.Max(0.01f, cam.nearClipPlane), far = MathF.Max(near + 0.01f, cam.farClipPlane);
        if (!cam.orthographic) return ZMirror.Perspective(cam.fieldOfView, cam.aspect, near, far);
        float h = cam.orthographicSize, w = h * cam.aspect;
        return ZMirror.Orthographic(-w, w, -h, h, near, far);
    }

    private void Collect(Camera cam)
    {
        visibleCount = casterCount = boneCount = 0;
        lowest = float.MaxValue;
        highest = float.MinValue;
        var plain = MeshRenderer.All;
        for (int i = 0; i < plain.Count; i++)
        {
            var r = plain[i];
            var mesh = r.mesh;
            if (mesh == null || !r.isActiveAndEnabled || !OnCameraLayer(cam, r) || !meshes.TryGet(mesh, out var gpu)) continue;
            var world = Poses.LocalToWorld(r.transform);
            var box = Poses.TransformBounds(world, mesh.bounds);
            var item = Item(r.sharedMaterial, gpu, ZMirror.Pose(world), box, r.receiveShadows);
            item.isStatic = r.isStatic;
            item.mirrored = world.GetDeterminant() < 0f;
            Add(cam, item, box, r.castShadows);
        }
        var skinned = SkinnedMeshRenderer.All;
        for (int i = 0; i < skinned.Count; i++)
        {
            var r = skinned[i];
            var mesh = r.sharedMesh;
            if (mesh == null || !r.isActiveAndEnabled || !OnCameraLayer(cam, r) || !meshes.TryGet(mesh, out var gpu)) continue;
            var box = r.bounds;
            var item = Item(r.sharedMaterial, gpu, Matrix4x4.Identity, box, r.receiveShadows);
            item.firstBone = boneCount;
            item.boneCount = Math.Min(mesh.partCount, SkinnedMeshRenderer.MaxBones);
            PoseBones(r, item.boneCount);
            var caster = r.shadowMesh;
            if (caster != null && caster.partCount <= item.boneCount && meshes.TryGet(caster, out var cheap))
            {
                item.shadowVao = cheap.VaoId;
                item.shadowIndexCount = cheap.TriangleCount * 3;
            }
            Add(cam, item, box, r.castShadows);
        }
        Array.Sort(keys, visible, 0, visibleCount);
    }

    private static bool OnCameraLayer(Camera cam, Renderer r) => (cam.cullingMask & (1 << r.gameObject.layer)) != 0;

    private static DrawItem Item(Material? material, in Rl.Mesh gpu, in Matrix4x4 pose, Bounds box, bool receive) => new()
    {
        material = material != null ? material : Fallback,
        vao = gpu.VaoId,
        indexCount = gpu.TriangleCount * 3,
        shadowVao = gpu.VaoId,
        shadowIndexCount = gpu.TriangleCount * 3,
        pose = pose,
        receiveShadows = receive,
        center = ZMirror.Point(box.center),
        extents = box.extents,
    };

    private void Add(Camera cam, in DrawItem item, Bounds box, bool castShadows)
    {
        if (castShadows)
        {
            if (casterCount == casters.Length) Array.Resize(ref casters, casters.Length * 2);
            casters[casterCount++] = item;
        }
        if (!cam.IsVisible(box)) return;
        if (visibleCount == visible.Length)
        {
            Array.Resize(ref visible, visible.Length * 2);
            Array.Resize(ref keys, keys.Length * 2);
        }
        var m = item.material;
        // Solids before transparent surfaces, then by material so its uniforms are set once, then
        // solids near to far (hidden pixels are skipped before shading) and transparent ones far to near.
        long centimetres = Math.Clamp((long)(Vector3.Distance(box.center, cam.transform.position) * 100f), 0L, 0x7FFFFFFFL);
        long order = m.transparent ? 0x7FFFFFFFL - centimetres : centimetres;
        keys[visibleCount] = (m.transparent ? 1L << 62 : 0L) | (long)(m.GetInstanceID() & 0x3FFFFFFF) << 31 | order;
        visible[visibleCount++] = item;
        if (item.receiveShadows)
        {
            lowest = MathF.Min(lowest, box.min.Y);
            highest = MathF.Max(highest, box.max.Y);
        }
    }

    private void PoseBones(SkinnedMeshRenderer r, int count)
    {
        if (boneCount + count > bones.Length) Array.Resize(ref bones, bones.Length * 2);
        for (int b = 0; b < count; b++) bones[boneCount + b] = Matrix4x4.Transpose(ZMirror.Pose(r.PartMatrix(b)));
        boneCount += count;
    }

    private void DrawShadows(Camera cam, Light light)
    {
        float reach = MathF.Min(cam.farClipPlane, RenderSettings.shadowDistance);
        for (int i = 0; i < 4; i++)
        {
            var v = new Vector3(i == 1 || i == 2 ? 1f : 0f, i >= 2 ? 1f : 0f, 0f);
            corners[i] = ZMirror.Point(cam.ViewportToWorldPoint(v with { Z = cam.nearClipPlane }));
            corners[i + 4] = ZMirror.Point(cam.ViewportToWorldPoint(v with { Z = reach }));
        }
        float lo = lowest <= highest ? lowest - 0.05f : -1f, hi = lowest <= highest ? highest + 0.05f : 1f;
        bool moved = sun.Fit(corners, ZMirror.Point(light.direction), ZMirror.Point(cam.transform.right), lo, hi, ShadowMap.Size);
        long statics = StaticSignature();
        if (moved || statics != cachedStatics)
        {
            shadowMap!.BeginCache();
            DrawCasters(isStatic: true);
            shadowMap.End();
            cachedStatics = statics;
        }
        shadowMap!.Begin();
        DrawCasters(isStatic: false);
        shadowMap.End();
    }

    /// <summary>Which unmoving casters reach the map; when it changes, their kept depth is drawn again.</summary>
    private long StaticSignature()
    {
        long signature = 17;
        for (int i = 0; i < casterCount; i++)
        {
            ref var c = ref casters[i];
            if (c.isStatic && sun.Reaches(c.center, c.extents)) signature = signature * 31 + c.vao;
        }
        return signature;
    }

    // rlgl leaves no program bound after flushing its batch, so the depth program is bound after Begin.
    private void DrawCasters(bool isStatic)
    {
        depth!.Use();
        WorldProgram.Set(depth.viewProjection, sun.viewProjection);
        for (int i = 0; i < casterCount; i++)
        {
            ref var c = ref casters[i];
            if (c.isStatic != isStatic || !sun.Reaches(c.center, c.extents)) continue;
            // The depth pass culls front faces, so a mirrored caster culls its back ones.
            if (c.mirrored) Rl.Rlgl.SetCullFace(1);
            DrawGeometry(depth!, ref c, shadow: true);
            if (c.mirrored) Rl.Rlgl.SetCullFace(0);
        }
    }

    private void SetFrameUniforms(WorldProgram p, Camera cam, in Matrix4x4 viewProjection, Light? light, bool shadows)
    {
        WorldProgram.Set(p.viewProjection, viewProjection);
        SetSamplerSlots(p);
        WorldProgram.Set(p.eye, ZMirror.Point(cam.transform.position));
        WorldProgram.Set(p.skyColor, Linear(RenderSettings.ambientSkyColor) * RenderSettings.ambientIntensity);
        WorldProgram.Set(p.groundColor, Linear(RenderSettings.ambientGroundColor) * RenderSettings.ambientIntensity);
        var bg = cam.backgroundColor;
        WorldProgram.Set(p.fogColor, new Vector3(bg.r, bg.g, bg.b));
        WorldProgram.Set(p.fogRange, RenderSettings.fog ? new Vector2(RenderSettings.fogStartDistance, RenderSettings.fogEndDistance) : Vector2.Zero);
        var travel = light != null ? Vectors.Normalized(ZMirror.Point(light.direction)) : -Vector3.UnitY;
        WorldProgram.Set(p.lightDirection, travel);
        WorldProgram.Set(p.sunColor, light != null && light.isActiveAndEnabled ? Linear(light.color) * light.intensity : Vector3.Zero);
        WorldProgram.Set(p.shadowsOn, shadows ? 1 : 0);
        if (!shadows) return;
        WorldProgram.Set(p.lightViewProjection, sun.viewProjection);
        WorldProgram.Set(p.shadowStrength, Mathf.Clamp01(light!.shadowStrength));
        WorldProgram.Set(p.normalOffset, sun.texelSize * 1.5f);
        WorldProgram.Set(p.shadowTexel, new Vector2(1f / ShadowMap.Size));
        // Metres of bias in the map's depth units: a constant and a part that grows where the light grazes.
        WorldProgram.Set(p.shadowBias, new Vector2(0.004f, 0.02f) / sun.depthRange);
        BindShadowMaps();
    }

    private static void SetSamplerSlots(WorldProgram p)
    {
        WorldProgram.Set(p.texture0, 0);
        WorldProgram.Set(p.shadowMap, 1);
        WorldProgram.Set(p.staticShadowMap, 2);
    }

    private void BindShadowMaps()
    {
        Rl.Rlgl.ActiveTextureSlot(1);
        Rl.Rlgl.EnableTexture(shadowMap!.depthTexture);
        Rl.Rlgl.ActiveTextureSlot(2);
        Rl.Rlgl.EnableTexture(shadowMap.staticDepthTexture);
        Rl.Rlgl.ActiveTextureSlot(0);
    }

    private void DrawVisible(WorldProgram p)
    {
        Material? current = null;
        bool blending = false;
        for (int i = 0; i < visibleCount; i++)
        {
            ref var item = ref visible[i];
            if (!ReferenceEquals(item.material, current))
            {
                current = item.material;
                SetMaterial(p, current);
                if (current.transparent && !blending)
                {
                    blending = true;
                    Rl.Rlgl.DisableDepthMask();
                }
            }
            WorldProgram.Set(p.receiveShadows, item.receiveShadows ? 1 : 0);
            if (item.mirrored) Rl.Rlgl.SetCullFace(0);
            DrawGeometry(p, ref item);
            if (item.mirrored) Rl.Rlgl.SetCullFace(1);
        }
        if (blending) Rl.Rlgl.EnableDepthMask();
    }

    private void SetMaterial(WorldProgram p, Material m)
    {
        var c = m.color;
        WorldProgram.Set(p.materialColor, new Vector4(c.r, c.g, c.b, c.a));
        WorldProgram.Set(p.emission, new Vector3(m.emission.r, m.emission.g, m.emission.b));
        WorldProgram.Set(p.unlit, m.unlit ? 1 : 0);
        var tex = m.mainTexture;
        Rl.Rlgl.EnableTexture(tex != null ? textures.Get(tex).Id : Rl.Rlgl.GetTextureIdDefault());
    }

    private void DrawGeometry(WorldProgram p, ref DrawItem item, bool shadow = false)
    {
        if (item.boneCount > 0)
        {
            WorldProgram.Set(p.skinned, 1);
            fixed (Matrix4x4* first = &bones[item.firstBone]) WorldProgram.SetRaylibMatrices(p.bones, first, item.boneCount);
        }
        else
        {
            WorldProgram.Set(p.skinned, 0);
            WorldProgram.Set(p.model, item.pose);
        }
        Rl.Rlgl.EnableVertexArray(shadow ? item.shadowVao : item.vao);
        Rl.Rlgl.DrawVertexArrayElements(0, shadow ? item.shadowIndexCount : item.indexCount, null);
    }

    private static Vector3 Linear(Color c) => new(c.r * c.r, c.g * c.g, c.b * c.b);

    /// <summary>Leaves GL as the 2D drawers expect it: whole-window viewport, no depth, default program and textures.</summary>
    private static void Restore(int windowHeight)
    {
        Rl.Rlgl.DisableVertexArray();
        for (int slot = 2; slot >= 0; slot--)
        {
            Rl.Rlgl.ActiveTextureSlot(slot);
            Rl.Rlgl.DisableTexture();
        }
        Rl.Rlgl.DisableShader();
        Rl.Rlgl.Viewport(0, 0, Rl.Raylib.GetRenderWidth(), windowHeight);
        Rl.Rlgl.DisableDepthTest();
    }

    /// <summary>
    /// Software GL compiles a shader variant the first time a program draws in a new state, a
    /// slow compilation each, so the first frame of the first 3D scene paid for all of them. Behind
    /// a 2D screen, each call draws a tiny quad through one of the 3D pass's states: the shadow
    /// pass, solid and transparent surfaces (plain and skinned), the particles. They land in the
    /// shadow maps, drawn again before they are next read, and in one corner pixel of the window,
    /// which the frame's clear then covers. False once every state has been drawn.
    /// </summary>
    public bool WarmUpNext()
    {
        if (lit == null || warmUpStep >= WarmUpSteps || !meshes.TryGet(WarmUpQuad(), out var gpu)) return false;
        int height = Rl.Raylib.GetRenderHeight();
        switch (warmUpStep++)
        {
            case 0: WarmUpShadows(gpu); break;
            case 1: WarmUpSurfaces(gpu, WarmUpSolid); break;
            case 2: WarmUpSurfaces(gpu, WarmUpGlass); break;
            default: particles.WarmUp(); break;
        }
        Restore(height);
        cachedStatics = -1;
        return warmUpStep < WarmUpSteps;
    }

    private const int WarmUpSteps = 4;
    [KeptForProcess] private static readonly Material WarmUpSolid = new(Color.white, "warm-up");
    // Textured, as the blob shadows are: the texture's sampling is part of what is compiled.
    [KeptForProcess]
    private static readonly Material WarmUpGlass = new(new Color(1f, 1f, 1f, 0.5f), "warm-up glass") { transparent = true, mainTexture = new Texture2D(2, 2, "warm-up") };
    private int warmUpStep;
    private Mesh? warmUpQuad;

    /// <summary>A quad over the middle of clip space, facing both ways, so one side survives either culling.</summary>
    private Mesh WarmUpQuad()
    {
        if (warmUpQuad != null) return warmUpQuad;
        var corners = new Vector3[] { new(-0.5f, -0.5f, 0f), new(0.5f, -0.5f, 0f), new(0.5f, 0.5f, 0f), new(-0.5f, 0.5f, 0f) };
        warmUpQuad = new Mesh("warm-up quad")
        {
            vertices = corners,
            normals = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
            triangles = [0, 1, 2, 0, 2, 3, 0, 2, 1, 0, 3, 2],
        };
        warmUpQuad.RecalculateBounds();
        return warmUpQuad;
    }

    private void WarmUpShadows(in Rl.Mesh gpu)
    {
        if (depth == null || shadowMap == null) return;
        shadowMap.BeginCache();
        depth.Use();
        WorldProgram.Set(depth.viewProjection, Matrix4x4.Identity);
        DrawWarmUpItems(depth, gpu, WarmUpSolid, shadow: true);
        shadowMap.End();
    }

    private void WarmUpSurfaces(in Rl.Mesh gpu, Material material)
    {
        Rl.Rlgl.Viewport(0, 0, 1, 1);
        Rl.Rlgl.EnableDepthTest();
        Rl.Rlgl.EnableDepthMask();
        Rl.Rlgl.EnableBackfaceCulling();
        Rl.Rlgl.SetCullFace(1);
        lit!.Use();
        WorldProgram.Set(lit.viewProjection, Matrix4x4.Identity);
        SetSamplerSlots(lit);
        WorldProgram.Set(lit.lightViewProjection, Matrix4x4.Identity);
        WorldProgram.Set(lit.shadowsOn, shadowMap != null ? 1 : 0);
        if (shadowMap != null) BindShadowMaps();
        SetMaterial(lit, material);
        if (material.transparent) Rl.Rlgl.DisableDepthMask();
        DrawWarmUpItems(lit, gpu, material, shadow: false);
        Rl.Rlgl.EnableDepthMask();
    }

    private void DrawWarmUpItems(WorldProgram p, in Rl.Mesh gpu, Material material, bool shadow)
    {
        var item = Item(material, gpu, Matrix4x4.Identity, default, receive: true);
        DrawGeometry(p, ref item, shadow);
        bones[0] = Matrix4x4.Identity;
        item.boneCount = 1;
        DrawGeometry(p, ref item, shadow);
    }

    /// <summary>
    /// Uploads the meshes and textures of the scene's renderers that have no GPU copy yet, until
    /// the time given is spent; true once every one has its copy. Copies made here count as drawn
    /// this frame, so they are kept as long as any drawn one.
    /// </summary>
    public bool UploadAheadStep(TimeSpan budget)
    {
        long started = Stopwatch.GetTimestamp();
        var plain = MeshRenderer.All;
        for (int i = 0; i < plain.Count; i++)
            if (Upload(plain[i].mesh, plain[i].sharedMaterial) && Stopwatch.GetElapsedTime(started) >= budget) return false;
        var skinned = SkinnedMeshRenderer.All;
        for (int i = 0; i < skinned.Count; i++)
        {
            var r = skinned[i];
            bool made = Upload(r.sharedMesh, r.sharedMaterial) | Upload(r.shadowMesh, null);
            if (made && Stopwatch.GetElapsedTime(started) >= budget) return false;
        }
        return true;
    }

    // True when something was made.
    private bool Upload(Mesh? mesh, Material? material)
    {
        bool made = false;
        if (mesh != null && !meshes.IsCurrent(mesh))
        {
            meshes.TryGet(mesh, out _);
            made = true;
        }
        var tex = material?.mainTexture;
        if (tex != null) made |= textures.MakeCopy(tex);
        return made;
    }

    /// <summary>Frees the GPU copies of destroyed and long-unused meshes.</summary>
    public void ReleaseUnused() => meshes.ReleaseUnused();

    public void Dispose()
    {
        particles.Dispose();
        meshes.Dispose();
        shadowMap?.Dispose();
        lit?.Dispose();
        depth?.Dispose();
        unlitFallback?.Dispose();
    }
}
