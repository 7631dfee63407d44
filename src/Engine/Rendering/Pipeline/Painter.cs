/*
 * Carries out draw calls on the graphics device, tracking the current target, viewport, view and
 * fog. SetTarget and SetView must come before drawing, and they keep the shader globals in step.
 * The span overload of Draw joins neighbouring draws, then hands each to the single overload,
 * which checks the index range, binds a program for each pass, sets the state and issues the
 * command. Fill and DrawSky go the same way with a mesh that covers the viewport.
 */
namespace Engine.Rendering;

/// <summary>Turns draw calls into the device's commands, and knows the target and the view that they go to.</summary>
internal sealed class Painter(IGraphicsDevice device)
{
    private readonly Mesh _fullScreen = Shapes.FullScreen();
    private RenderTexture? _target;
    private GpuTexture? _gpuTarget;
    private PixelArea _viewport;
    private Material? _copy, _error;
    private int _drawCalls, _triangles;

    public IGraphicsDevice Device { get; } = device;

    public Matrix4x4 View { get; private set; } = Matrix4x4.Identity;

    public Matrix4x4 Projection { get; private set; } = Matrix4x4.Identity;

    public EngineKeywords Fog { get; set; }

    /// <summary>Where the target's own origin lies among the pixels that scissors are given in.</summary>
    public Vector2 ScissorOrigin { get; set; }

    public Material CopyMaterial => Packaged(ref _copy, "Hidden/Copy");

    /// <summary>
    /// No target stands for the screen.
    /// </summary>
    public static PixelArea AreaOf(RenderTexture? target) => new(0, 0, target?.Width ?? Screen.Width, target?.Height ?? Screen.Height);

    public void SetTarget(RenderTexture? target, PixelArea? viewport = null)
    {
        _gpuTarget = target?.Prepare(Device);
        (RenderTexture.Active, _target, _viewport) = (target, target, viewport ?? AreaOf(target));
        Device.SetTarget(_gpuTarget, _viewport);
        FrameUniforms.SetViewport(_viewport);
    }

    /// <summary>Follows a change that somebody made to <see cref="RenderTexture.Active"/>.</summary>
    public Painter OnActiveTarget()
    {
        // Sets the target anew in three cases: somebody assigned another active texture, the GPU
        // texture behind the target is gone, or the viewport is empty, as it is before the first
        // SetTarget. The screen has no GPU texture, so the second case does not arise for it.
        if (!ReferenceEquals(RenderTexture.Active, _target) || _gpuTarget?.IsLive == false || _viewport.IsEmpty)
            SetTarget(RenderTexture.Active);
        return this;
    }

    public void SetView(in Matrix4x4 view, in Matrix4x4 projection)
    {
        (View, Projection) = (view, projection);
        FrameUniforms.SetView(view, projection);
    }

    /// <summary>Clears the viewport only.</summary>
    public void Clear(Color? color, bool depth)
    {
        // The scissor confines the clear to the viewport; null lifts the limit when that is the
        // whole target.
        Device.SetScissor(_viewport == AreaOf(_target) ? null : _viewport);
        Device.Clear(color, depth);
    }

    /// <summary>Covers the viewport, whatever the view and the depth buffer hold.</summary>
    public void Fill(Material material, Texture? source, int pass)
    {
        // With identity matrices the mesh's corners reach clip space unchanged. The former view is
        // put back afterwards, so a fill can come between scene draws.
        var (view, projection) = (View, Projection);
        SetView(Matrix4x4.Identity, Matrix4x4.Identity);
        Draw(new(_fullScreen, 0, material, Matrix4x4.Identity) { MainTexture = source }, pass, covering: true);
        SetView(view, projection);
    }

    /// <summary>The sky's shader gets the same corners as a fill, and puts them on the far plane itself.</summary>
    public void DrawSky(Material sky) => Draw(new(_fullScreen, 0, sky, Matrix4x4.Identity));

    /// <summary>Neighbours that differ only in carrying on each other's indices are drawn as one.</summary>
    public void Draw(ReadOnlySpan<DrawCall> draws, ReadOnlySpan<DrawOrder> orders)
    {
        for (int i = 0; i < orders.Length;)
        {
            var draw = draws[orders[i++].Index];
            // The joined range grows with each match: First 0, Count 6 followed by First 6, Count
            // 3 becomes First 0, Count 9, so the next must start at 9. DrawList.AddBatched sorts
            // static batches so that such runs arise.
            for (; i < orders.Length && Continues(draw, draws[orders[i].Index]); i++)
                draw.Indices = (draw.Indices.First, draw.Indices.Count + draws[orders[i].Index].Indices.Count);
            Draw(draw);
        }
    }

    public void Draw(in DrawCall draw, int onlyPass = -1, bool covering = false)
    {
        // The cast turns a negative submesh into a huge number, so one comparison rejects both
        // ends.
        if (draw.Mesh == null || (uint)draw.SubMesh >= draw.Mesh.SubMeshCount)
            return;

        // Of 36 indices with First 30, 6 are available: a Count of 0 gives 6 and a Count of 12 is
        // cut to 6. A First past the end leaves nothing to draw; a negative one would make this
        // too large, so it is tested separately.
        int available = draw.Mesh.GetTriangles(draw.SubMesh).Length - draw.Indices.First;
        int count = draw.Indices.Count == 0 ? available : Math.Min(draw.Indices.Count, available);
        if (count <= 0 || draw.Indices.First < 0 || draw.Mesh.Prepare(Device) is not { } mesh)
            return;

        // A missing material or shader falls back to the error shader, so the mesh still shows.
        var shader = (draw.Material != null && draw.Material.Shader != null ? draw.Material : Packaged(ref _error, "Hidden/Error")).Shader!.Effective;
        // Set for every draw, since null must lift the scissor that an earlier one left.
        Device.SetScissor(draw.Scissor is { } scissor ? PixelArea.Round(new(scissor.Min - ScissorOrigin, scissor.Size)) : null);
        for (int index = 0; index < shader.Passes.Length; index++)
        {
            // With onlyPass at -1 every pass is drawn. The order of the tests keeps unwanted
            // passes from being bound.
            if (onlyPass >= 0 && index != onlyPass || !BindProgram(draw, shader, shader.Passes[index]))
                continue;

            var state = StateOf(draw, shader.Passes[index]);
            Device.SetState(covering ? state with { Cull = CullMode.Off, DepthTest = CompareFunction.Always, DepthWrite = false } : state);
            // First counts from the start of the submesh, the device from the start of the mesh: a
            // submesh at 300 with First 6 starts at 306.
            Device.Draw(mesh, draw.Mesh.FirstIndexOf(draw.SubMesh) + draw.Indices.First, count);
            (_drawCalls, _triangles) = (_drawCalls + 1, _triangles + count / 3);
        }
    }

    public (int DrawCalls, int Triangles) TakeCounts()
    {
        // Reading resets the counts, so each call gives what was drawn since the one before.
        var counts = (_drawCalls, _triangles);
        (_drawCalls, _triangles) = (0, 0);
        return counts;
    }

    /// <summary>
    /// Two draws join when the second starts where the first ends and all else is equal. Both
    /// counts must be above 0, because 0 means the whole submesh and gives no end to compare. The
    /// record's equality covers each property with storage, so one added to DrawCall is compared
    /// too.
    /// </summary>
    private static bool Continues(in DrawCall first, in DrawCall next) =>
        first.Indices.Count > 0 && next.Indices.Count > 0 && next.Indices.First == first.Indices.First + first.Indices.Count &&
        first with { Indices = next.Indices } == next;

    /// <summary>
    /// Made on first use and kept in the slot, but made again if its shader is gone.
    /// </summary>
    private static Material Packaged(ref Material? slot, string shader) => slot?.Shader != null
        ? slot
        : slot = new(Shader.Find(shader) ?? throw new InvalidOperationException($"The package lacks the shader '{shader}'."));

    private static RenderState StateOf(in DrawCall draw, ShaderPass pass)
    {
        var state = draw.Material?.Override(pass.State) ?? pass.State;
        var m = draw.Matrix;
        // This product is the determinant of the matrix's axes. A scale of (-1, 1, 1) gives -1,
        // which reverses the winding of the triangles, so front and back culling trade places
        // below. InvertCulling reverses it once more, and the two cancel out.
        bool mirrored = Vector3.Dot(Vector3.Cross(m.X.AsVector3(), m.Y.AsVector3()), m.Z.AsVector3()) < 0 != Graphics.InvertCulling;
        return state with
        {
            Cull = !mirrored || state.Cull == CullMode.Off ? state.Cull : state.Cull == CullMode.Back ? CullMode.Front : CullMode.Back,
            Stencil = draw.Stencil ?? state.Stencil,
            ColorMask = draw.ColorMask ?? state.ColorMask,
            DepthTest = draw.DepthTest ?? state.DepthTest,
        };
    }

    private bool BindProgram(in DrawCall draw, Shader shader, ShaderPass pass)
    {
        // Skinning needs both bones on the draw and weights in the mesh; with either missing, the
        // mesh is drawn unskinned.
        var engine = Fog |
            (draw.Bones is { Length: > 0 } && !draw.Mesh.BoneWeights.IsEmpty ? EngineKeywords.Skinned : 0) |
            (draw.Lightmap is null ? 0 : EngineKeywords.Lightmap);
        // Without a variant for these keywords, the error shader's first pass stands in. If that
        // has none either, the result is false and Draw skips the pass.
        var variant = pass.Variant(Device, pass.KeywordsOn(draw.Material, engine));
        if (variant is null && Packaged(ref _error, "Hidden/Error").Shader!.Passes is [var error, ..])
            variant = error.Variant(Device, error.KeywordsOn(null, engine));

        variant?.Bind(Device, draw, shader, _target);
        return variant is not null;
    }
}
