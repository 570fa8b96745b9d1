/*
 * Turns the host's registered cameras, meshes and texts into Raylib calls once per frame. The
 * constructor uploads the primitive meshes, sets up the shader and then registers with the host,
 * which calls OnFrame; that orders the cameras, runs DrawCamera for each and finishes with the
 * overlays. DrawCamera fills the shared queue, draws opaque batches, then blended ones, then world
 * texts, so the queue's contents hold for one camera only. Rlgl state is global and its drawing is
 * batched, so pending work is flushed before state changes that would affect it.
 */
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Platform;

/// <summary>
/// Draws a host's cameras with Raylib in the Draw phase: one instanced call per mesh and blend mode, then the
/// world texts, then any overlays (the UI). Needs an open window; everything it reads is gathered from the
/// host's <see cref="RenderWorld"/> into reused buffers.
/// </summary>
public sealed unsafe class RaylibRenderer : IFrameSystem, IDisposable
{
    const int CullFront = 0, CullBack = 1;
    static readonly PrimitiveType[] MeshTypes = Enum.GetValues<PrimitiveType>();
    readonly Host host;
    readonly RenderWorld world;
    readonly RenderSettings settings;
    readonly RenderQueue queue = new();
    /// <summary>
    /// Indexed by the numeric value of PrimitiveType, which works only while the enum values run
    /// from 0 without gaps.
    /// </summary>
    readonly Mesh[] meshes;
    readonly List<Camera> cameras = new();
    readonly List<IOverlayPass> overlays = new();
    Material material;
    readonly bool instanced;
    /// <summary>
    /// Set and used only when instanced is true.
    /// </summary>
    readonly int locLightDir, locLightColor, locAmbient;

    public RaylibFonts Fonts { get; }
    /// <summary>Instances drawn in the last frame, over all cameras.</summary>
    public int LastInstanceCount { get; private set; }
    /// <summary>
    /// Counts mesh draws only; world texts and overlays are not included.
    /// </summary>
    public int LastDrawCalls { get; private set; }

    public RaylibRenderer(Host host, RaylibFonts fonts)
    {
        this.host = host;
        world = RenderWorld.Of(host);
        settings = host.Singleton<RenderSettings>();
        Fonts = fonts;

        meshes = new Mesh[MeshTypes.Length];
        foreach (var t in MeshTypes) meshes[(int)t] = Upload(PrimitiveMeshes.Build(t));

        material = Raylib.LoadMaterialDefault();
        var shader = Raylib.LoadShaderFromMemory(RaylibShaders.LitInstancedVertex, RaylibShaders.LitFragment);
        instanced = Raylib.IsShaderValid(shader);
        if (instanced)
        {
            // Locs points to memory shared by copies of the shader struct, so these writes also
            // hold for the copy stored in the material.
            shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(shader, "mvp");
            // Raylib feeds instance matrices through the model-matrix slot as a vertex attribute.
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
            locLightDir = Raylib.GetShaderLocation(shader, "lightDir");
            locLightColor = Raylib.GetShaderLocation(shader, "lightColor");
            locAmbient = Raylib.GetShaderLocation(shader, "ambient");
            material.Shader = shader;
        }
        else Log.Error("The lit instancing shader did not compile; meshes are drawn one by one without lighting");
        // Registered last, so no frame can reach a renderer whose meshes or material are not
        // ready.
        host.AddSystem(this);
    }

    /// <summary>Adds a pass drawn over the 3D scene, in screen pixels (the UI).</summary>
    public void AddOverlay(IOverlayPass pass) { if (!overlays.Contains(pass)) overlays.Add(pass); }

    /// <summary>
    /// The counts must be set before the Alloc calls, which size their unmanaged buffers from them.
    /// UploadMesh then fills in the GPU handles, so the struct is returned only afterwards; Dispose
    /// releases it.
    /// </summary>
    static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh { VertexCount = data.VertexCount, TriangleCount = data.TriangleCount };
        mesh.AllocVertices(); mesh.AllocNormals(); mesh.AllocIndices();
        var v = mesh.VerticesAs<Vector3>(); var n = mesh.NormalsAs<Vector3>(); var idx = mesh.IndicesAs<ushort>();
        data.Positions.CopyTo(v); data.Normals.CopyTo(n); data.Indices.CopyTo(idx);
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void OnFrame(FramePhase phase)
    {
        if (phase != FramePhase.Draw) return;
        LastInstanceCount = 0; LastDrawCalls = 0;
        var screen = host.Input.ScreenSize;

        cameras.Clear();
        // Sorting works on a copy, leaving the order of the world's own list alone.
        for (int i = 0; i < world.Cameras.Count; i++) cameras.Add(world.Cameras[i]);
        // Insertion sort: a handful of cameras, and no comparer allocation.
        for (int i = 1; i < cameras.Count; i++)
        {
            var c = cameras[i]; int j = i - 1;
            // The strict comparison keeps cameras of equal depth in list order: depths 1, 0, 0
            // become 0, 0, 1 with the two zeros unswapped.
            while (j >= 0 && cameras[j].Depth > c.Depth) { cameras[j + 1] = cameras[j]; j--; }
            cameras[j + 1] = c;
        }
        if (cameras.Count == 0) Raylib.ClearBackground(RColor.Black);
        foreach (var cam in cameras) DrawCamera(cam, screen);
        foreach (var o in overlays) o.Draw(screen);
    }

    void DrawCamera(Camera cam, Vector2 screen)
    {
        if (cam.ClearFlags == CameraClearFlags.SolidColor) Raylib.ClearBackground(ToRaylib(cam.BackgroundColor));
        var view = cam.ViewMatrix;
        var proj = CameraMath.Perspective(cam.FieldOfView, screen.Y > 0 ? screen.X / screen.Y : 1, cam.NearClipPlane, cam.FarClipPlane);
        queue.Collect(world, view, cam.FarClipPlane, cam.CullingMask);

        // Flushes what was queued under the previous matrices. The steps below stand in for
        // BeginMode3D with our own matrices; the projection pushed here is popped by EndMode3D at
        // the end.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // System.Numerics keeps translation in the last row, Raylib in the last column, hence the
        // transpose on matrices handed over.
        Rlgl.MultMatrixf(Matrix4x4.Transpose(proj));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        // The view flips Z, so faces wound for the left-handed world show clockwise on screen.
        Rlgl.SetCullFace(CullFront);

        var (dir, color, ambient) = world.Lighting(settings);
        if (instanced)
        {
            var sh = material.Shader;
            // The fragment shader uses this in a dot product without normalising it, so it must
            // have unit length.
            Raylib.SetShaderValue(sh, locLightDir, Vector3.Normalize(dir), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(sh, locLightColor, new Vector3(color.R, color.G, color.B), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(sh, locAmbient, new Vector3(ambient.R, ambient.G, ambient.B), ShaderUniformDataType.Vec3);
        }

        foreach (var t in MeshTypes) DrawBatch(queue.Batch(t, false));
        // Blended meshes are still hidden by opaque ones in front, but write no depth, so they do
        // not cut out other blended meshes drawn later. The mask must be on again before the next
        // camera.
        Rlgl.DisableDepthMask();
        foreach (var t in MeshTypes) DrawBatch(queue.Batch(t, true));
        Rlgl.EnableDepthMask();

        Rlgl.SetCullFace(CullBack);
        DrawWorldTexts(cam, view);

        Raylib.EndMode3D();
        // Added up per camera, so a mesh seen by two cameras counts twice.
        LastInstanceCount += queue.InstanceCount;
    }

    /// <summary>
    /// With instancing, 40 boxes cost one call and their colours travel inside the matrices.
    /// Otherwise they cost 40, each setting the shared material's albedo colour just before its
    /// draw.
    /// </summary>
    void DrawBatch(RenderBatch batch)
    {
        if (batch.Count == 0) return;
        var mesh = meshes[(int)batch.Mesh];
        if (instanced)
        {
            fixed (Matrix4x4* p = batch.Items) Raylib.DrawMeshInstanced(mesh, material, p, batch.Count);
            LastDrawCalls++;
            return;
        }
        for (int i = 0; i < batch.Count; i++)
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(batch.ColorAt(i));
            Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(batch.WorldAt(i)));
            LastDrawCalls++;
        }
    }

    void DrawWorldTexts(Camera cam, in Matrix4x4 view)
    {
        var texts = world.Texts;
        if (texts.Count == 0) return;
        // Negating y in the text matrix flips the glyph quads' winding, and with culling off a
        // text also shows from behind.
        Rlgl.DisableBackfaceCulling();
        var camRot = cam.Transform.Rotation;
        for (int i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            if (string.IsNullOrEmpty(t.Text)) continue;
            // The mask keeps the layer within the 32 bits of an int; layer 3 tests bit value 8.
            if ((cam.CullingMask & (1 << (t.GameObject.Layer & 31))) == 0) continue;
            var tr = t.Transform;
            // A camera-facing text swaps its own rotation for the camera's but keeps its scale and
            // position.
            var basis = t.FaceCamera
                ? Matrix4x4.CreateScale(tr.LossyScale) * Matrix4x4.CreateFromQuaternion(camRot) * Matrix4x4.CreateTranslation(tr.Position)
                : tr.LocalToWorldMatrix;
            // World units per font pixel. At Size 1, the line's top at pixel 0 moves to −32, then
            // scales by −1/64 to y = +0.5; its bottom at 64 lands at −0.5.
            float k = t.Size / RaylibFonts.BaseSize;
            float w = Fonts.Measure(t.Bold, t.Text, RaylibFonts.BaseSize);
            // Glyphs are laid out in pixels with y down; centre them and turn pixels into world units with y up.
            var local = Matrix4x4.CreateTranslation(-w / 2, -RaylibFonts.BaseSize / 2f, 0) * Matrix4x4.CreateScale(k, -k, k) * basis;
            // The depth test applies when the batch is flushed, not when glyphs are queued, so
            // earlier texts go out before the switch and this one before it is switched back.
            if (t.AlwaysOnTop) { Rlgl.DrawRenderBatchActive(); Rlgl.DisableDepthTest(); }
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf(Matrix4x4.Transpose(local));
            Fonts.DrawLine(t.Bold, t.Text, Vector2.Zero, RaylibFonts.BaseSize, ToRaylib(t.Color));
            Rlgl.PopMatrix();
            if (t.AlwaysOnTop) { Rlgl.DrawRenderBatchActive(); Rlgl.EnableDepthTest(); }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public static RColor ToRaylib(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RColor(r, g, b, a);
    }

    public void Dispose()
    {
        // Leaves the host first so that no later frame draws freed meshes. Fonts came from the
        // caller and are not disposed here.
        host.RemoveSystem(this);
        foreach (var m in meshes) Raylib.UnloadMesh(m);
        if (instanced) Raylib.UnloadShader(material.Shader);
    }
}
