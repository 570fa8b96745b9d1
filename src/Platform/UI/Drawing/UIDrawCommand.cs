namespace Platform.UI;

/// <summary>
/// One graphic's triangles for a frame, in screen pixels (origin top-left), already tinted and faded.
/// A command without texture is drawn in vertex colours. A text command (<see cref="IsText"/>) also lists its
/// glyphs: the renderer draws <see cref="Glyphs"/> with the font at <see cref="FontPath"/> and skips the
/// triangles whose vertices carry a codepoint; any other triangles of it are drawn solid.
/// Buffers are reused from frame to frame: copy what you keep past the next build.
/// </summary>
public sealed class UIDrawCommand
{
    internal UIVertex[] vertices = new UIVertex[16];
    internal int[] indices = new int[24];
    internal readonly List<UIGlyph> glyphs = new();

    public TextureHandle Texture { get; internal set; }
    public int VertexCount { get; internal set; }
    public int IndexCount { get; internal set; }
    public ReadOnlySpan<UIVertex> Vertices => vertices.AsSpan(0, VertexCount);
    /// <summary>Triangle list: three indices into <see cref="Vertices"/> per triangle.</summary>
    public ReadOnlySpan<int> Indices => indices.AsSpan(0, IndexCount);
    /// <summary>Scissor rectangle in screen pixels, or null when nothing clips.</summary>
    public Rect? ClipRect { get; internal set; }
    public bool IsText { get; internal set; }
    public string? FontPath { get; internal set; }
    public IReadOnlyList<UIGlyph> Glyphs => glyphs;
    public int SortingOrder { get; internal set; }
    public Graphic? Source { get; internal set; }

    internal void Reset(int vertexCount, int indexCount)
    {
        if (vertices.Length < vertexCount) vertices = new UIVertex[Math.Max(vertexCount, vertices.Length * 2)];
        if (indices.Length < indexCount) indices = new int[Math.Max(indexCount, indices.Length * 2)];
        VertexCount = vertexCount;
        IndexCount = indexCount;
        glyphs.Clear();
        IsText = false;
        FontPath = null;
        ClipRect = null;
        Texture = TextureHandle.None;
        Source = null;
    }
}
